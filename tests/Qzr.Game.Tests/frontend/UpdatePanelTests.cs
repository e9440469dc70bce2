/*
 * Checks the panel that asks for an update: it is present but off in both scenes, takes input from
 * what lies beneath it when shown, and appears only for a newer build. UpdatePanelBuilder builds,
 * finds and shows it, while the ad layer holds a reference to the same object.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.frontend;

public class UpdatePanelTests
{
    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.GamePlay)]
    public void The_ad_layer_holds_the_update_panel_switched_off_in_each_scene(string scene)
    {
        using var ads = new monetisation.AdsFixture();
        ads.Host.Loop.AddSystem(new PhysicsSystem());
        ads.Host.Catalog = GameScenes.Register(new SceneCatalog());
        ads.Host.LoadScene(scene);
        ads.Host.Frames(2);
        var panel = UpdatePanelBuilder.Find();
        Assert.NotNull(panel);
        Assert.False(panel.ActiveSelf);
        // The ad layer must hold the very panel that Find returns, not a second one.
        Assert.Same(ads.Admob.UpdatePanel, panel);
    }

    [Fact]
    public void Shown_it_takes_every_key_and_click_and_update_opens_the_games_store_page()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        int played = 0;
        // This button shares the Enter key with the panel, so the count tells which of them got
        // the key.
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
        // With the panel off, the same key reaches the button again, so nothing stays blocked.
        Assert.Equal(1, played);
        Assert.True(behind.IsInteractable);
    }

    [Fact]
    public void Shown_it_leaves_the_canvases_above_it_answering_so_a_consent_form_can_be_closed()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        int agreed = 0;
        // The sort order of 10000 puts this canvas above the panel, which blocks only what is
        // below it.
        var above = UiFactory.Canvas("Consent", 10000);
        HudWidgets.Button(above, "Agree", "AGREE", () => agreed++, null, Key.N);
        var panel = UpdatePanelBuilder.Build();
        host.Frame();

        panel.SetActive(true);
        host.Frame();
        input.Tap(Key.N);
        host.Frames(3);

        Assert.Equal(1, agreed);
    }

    /// <summary>
    /// The number must be strictly greater: an equal build or one five lower leaves the panel off
    /// and time running.
    /// </summary>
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
        // Showing the panel also sets the time scale to 0.
        Assert.Equal(shown ? 0f : 1f, Time.TimeScale);
    }
}
