/*
 * Checks the title screen as the scene catalog builds it: the free drive button, the wallet
 * figures and the chosen car's card. Saved values are written before the scene loads, because the
 * screen is expected to show them from the start. Objects are found by name, so renaming one in
 * the scene breaks these tests.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.hud;

public class MainMenuPlaceholderTests
{
    [Fact]
    public void TheFreeDriveButtonStartsFreeModeThroughTheLoadingScreen()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        // The catalog has to be in place before LoadScene, and the gameplay scene must be in it
        // too, since the button leads there.
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.MainMenu);
        host.Frames(2);
        var button = GameObject.Find("FreeMode").GetComponent<Button>();
        var r = button.Rect.ScreenRect;

        input.Click(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        host.Frames(3);
        Assert.True(GameObject.Find("Loading").ActiveSelf);
        // Nothing of the title screen is drawn over the loading bar.
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(button.Transform.Parent.Find("Hint").GameObject.ActiveSelf);
        // Gives the loading screen time to finish and hand over to the gameplay scene; three
        // frames are enough only to bring the bar up.
        host.Seconds(2f);

        Assert.Equal("free", PrefsManager.GetGameMode());
        Assert.Equal(GameScenes.GamePlay, SceneManager.ActiveScene.Name);
        Assert.NotNull(QZR_UiManager.instance);
    }

    [Fact]
    public void TheTitleScreenShowsTheWallet()
    {
        using var host = new HeadlessHost();
        // Large enough to need a thousands separator, so the check covers the number's format as
        // well as its value.
        PrefsManager.SetCoinsValue(12450);
        PrefsManager.SetJEMValue(85);
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.MainMenu);
        host.Frame();
        Assert.Equal("12,450", GameObject.Find("CoinBar").Transform.Find("Value").GetComponent<Text>().Content);
        Assert.Equal("85", GameObject.Find("JemBar").Transform.Find("Value").GetComponent<Text>().Content);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheTitleScreensCarCardFillsItsBarsToTheChosenCarsFigures(int selected)
    {
        using var host = new HeadlessHost(0.02f);
        PrefsManager.SetSelectedPlayerValue(selected);
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.MainMenu);
        // The bars fill over time, so they are read only after they have had time to settle.
        host.Seconds(3f);
        var car = PlayerCarTable.Cars[selected];
        var card = GameObject.Find("YourCar").Transform;
        Assert.Equal(car.Id.ToString(), card.Find("Name").GetComponent<Text>().Content);
        // The bar is full at 250, so a top speed of 200 gives 0.8 and anything from 0.78 to 0.82
        // passes. Power works the same way against 4000: a torque of 3000 gives 0.75.
        Assert.InRange(card.Find("TopSpeed/Fill").GetComponent<Image>().FillAmount, car.TopSpeed / 250f - 0.02f, car.TopSpeed / 250f + 0.02f);
        Assert.InRange(card.Find("Power/Fill").GetComponent<Image>().FillAmount, car.Torque / 4000f - 0.02f, car.Torque / 4000f + 0.02f);
    }
}
