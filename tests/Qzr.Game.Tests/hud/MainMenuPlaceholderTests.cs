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
        host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.MainMenu);
        host.Frames(2);
        var button = GameObject.Find("FreeMode").GetComponent<Button>();
        var r = button.Rect.ScreenRect;

        input.Click(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        host.Frames(3);
        Assert.True(GameObject.Find("Loading").ActiveSelf);
        host.Seconds(2f);

        Assert.Equal("free", PrefsManager.GetGameMode());
        Assert.Equal(GameScenes.GamePlay, SceneManager.ActiveScene.Name);
        Assert.NotNull(QZR_UiManager.instance);
    }
}
