using Qzr.Engine;

namespace Qzr.Game.Tests.frontend;

public class UpdatePanelTests
{
    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.GamePlay)]
    public void Each_scene_holds_the_update_panel_switched_off(string scene)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(scene);
        host.Frames(2);
        var panel = UpdatePanelBuilder.Find();
        Assert.NotNull(panel);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Shown_it_takes_every_key_and_click_and_update_opens_the_games_store_page()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        int played = 0;
        var behind = HudWidgets.Button(UiFactory.Canvas("Menu"), "Play", "PLAY", () => played++, null, Key.Enter);
        var panel = UpdatePanelBuilder.Build();
        host.Frame();

        panel.SetActive(true);
        host.Frame();
        input.Tap(Key.Enter);
        host.Frames(3);

        Assert.Equal(0, played);
        Assert.Equal(new[] { StoreLink.AppDetailsUrl() }, ((RecordingDeviceServices)Device.Current).OpenedUrls);
        panel.SetActive(false);
        host.Frame();
        input.Tap(Key.Enter);
        host.Frames(3);
        Assert.Equal(1, played);
        Assert.True(behind.IsInteractable);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-5, false)]
    public void A_remote_build_number_above_ours_shows_the_panel_and_freezes_the_game(int aboveOurs, bool shown)
    {
        using var host = new HeadlessHost();
        var panel = UpdatePanelBuilder.Build();
        host.Frame();
        long ours = BuildInfoUtility.BuidRuntimeInfo.Instance.BuildId;

        Assert.Equal(shown, UpdatePanelBuilder.ShowIfOutdated(ours + aboveOurs));

        Assert.Equal(shown, panel.ActiveSelf);
        Assert.Equal(shown ? 0f : 1f, Time.TimeScale);
    }
}
