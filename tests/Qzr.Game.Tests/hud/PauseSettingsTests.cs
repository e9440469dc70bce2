/*
 * Follows one steering change through the real gameplay scene, from the pause screen to the
 * driving controls. Escape pauses, S opens the settings, and a click on the wheel button must save
 * the scheme, set the vehicle flag and update the control view. Escape then steps back one level
 * at a time.
 */
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.hud;

public class PauseSettingsTests
{
    [Fact]
    public void The_pause_screen_opens_the_settings_whose_steering_choice_reaches_the_driving_controls()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        host.Loop.AddSystem(new PhysicsSystem());
        PrefsManager.SetGameMode("free");
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.GamePlay);
        // The scene fades in from black first.
        host.Seconds(2f);
        input.Tap(Key.Escape);
        host.Frames(3);
        var ui = QZR_UiManager.instance;
        Assert.True(ui.Pause.ActiveSelf);
        input.Tap(Key.S);
        host.Frames(3);
        // This search skips inactive objects, so finding the settings also shows that the S key
        // has opened them.
        var settings = EngineObject.FindObjectOfType<Seeting>();
        Assert.NotNull(settings);
        Assert.True(settings.Arrow.ActiveSelf);

        var wheel = GameObject.Find("PauseSteeringWHEEL").GetComponent<Button>();
        var r = wheel.Rect.ScreenRect;
        input.Click(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        host.Frames(3);
        Assert.Equal(ControlScheme.SteeringWheel, PrefsManager.GetControlls());
        Assert.True(VehicleSettings.UseSteeringWheelForSteering);
        // The driving controls are hidden while paused, so the search includes inactive objects.
        // The scheme must reach the view even then, not only when play resumes.
        Assert.Equal(ControlScheme.SteeringWheel, EngineObject.FindObjectOfType<ControlSchemeView>(true).Scheme);

        // Esc goes back to the pause buttons first, and only then resumes.
        input.Tap(Key.Escape);
        host.Frames(3);
        Assert.True(ui.Pause.ActiveSelf);
        Assert.False(settings.GameObject.ActiveSelf);
        input.Tap(Key.Escape);
        host.Frames(3);
        Assert.False(ui.Pause.ActiveSelf);
    }
}
