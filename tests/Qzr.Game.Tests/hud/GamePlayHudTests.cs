/*
 * Drives the real gameplay HUD with simulated mouse, keyboard and gamepad input. BuildHud wires
 * the input into the loop, builds cameras and HUD on a shared context, adds the game manager and
 * waits out the fade-in. Each test then gives input, steps a few frames so that it is handled, and
 * checks the panels, and often the time scale too.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.hud;

public class GamePlayHudTests
{
    private sealed record Built(GamePlayContext Ctx, QZR_GameManager Game, SimulatedInputSource Input);

    private static Built BuildHud(HeadlessHost host)
    {
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        var ctx = new GamePlayContext(SceneManager.ActiveScene);
        // Cameras and HUD are built in one scope on the same context, and the game manager is
        // configured from that context afterwards, so this order matters.
        using (host.Loop.BuildScope())
        {
            GamePlaySceneBuilder.MakeCameras(ctx);
            GamePlayHud.Build(ctx);
        }
        var game = new GameObject("GameManager").AddComponent<QZR_GameManager>(ctx.ConfigureGameManager);
        // Past the fade-in, which holds clicks while it covers the screen.
        host.Seconds(1.6f);
        return new Built(ctx, game, input);
    }

    private static void ClickOn(HeadlessHost host, SimulatedInputSource input, Button button)
    {
        // Aims at the middle of the button: one at X 100 with width 40 is clicked at 120. The
        // frames after it let the press and release reach the button.
        var r = button.Rect.ScreenRect;
        input.Click(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        host.Frames(3);
    }

    [Fact]
    public void PauseButtonOpensThePauseScreenWithTheMouseAndEscapeResumes()
    {
        using var host = new HeadlessHost();
        var b = BuildHud(host);
        var ui = b.Ctx.Hud;
        var pause = ui.Map.Transform.Find("PauseButton").GetComponent<Button>();

        ClickOn(host, b.Input, pause);
        Assert.True(ui.Pause.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(ui.Map.ActiveSelf);

        // Frames still run at time scale zero, so the key press is noticed while the game is
        // frozen.
        b.Input.Tap(Key.Escape);
        host.Frames(3);
        Assert.False(ui.Pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ui.Map.ActiveSelf);
    }

    [Fact]
    public void MOpensTheBigMapAfterTheAdBreakAndClosesIt()
    {
        using var host = new HeadlessHost();
        var b = BuildHud(host);
        // The recorder acts as an ads object with an interstitial to show, which is what puts the
        // cover up before the map.
        new GameObject("Ads").AddComponent<Qzr.Game.Tests.monetisation.RecordingAdsCall>();

        b.Input.Tap(Key.M);
        host.Frames(3);
        Assert.True(b.Ctx.Hud.AdBrakepanel.ActiveSelf);
        // Just over the one second of the ad break. Closing the map further down has no such
        // break, so three frames are enough there.
        host.RealMilliseconds(1050);
        Assert.True(b.Ctx.BigMap.ActiveSelf);
        Assert.True(b.Ctx.BigMapCamera.Enabled);
        Assert.False(b.Ctx.Hud.Map.ActiveSelf);

        b.Input.Tap(Key.M);
        host.Frames(3);
        Assert.False(b.Ctx.BigMap.ActiveSelf);
        Assert.False(b.Ctx.BigMapCamera.Enabled);
        Assert.True(b.Ctx.Hud.Map.ActiveSelf);
    }

    [Fact]
    public void EnterConfirmsTheObjectivePanel()
    {
        using var host = new HeadlessHost();
        var b = BuildHud(host);
        // The objective panel opens and freezes time in this mode and area; in free mode it would
        // stay hidden and Enter would have nothing to confirm.
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(0);
        b.Ctx.Hud.ShowObjective("Drive to the docks");
        host.Frames(1);
        Assert.Equal("Drive to the docks", b.Ctx.Hud.ObjectiveText.Content);

        b.Input.Tap(Key.Enter);
        host.Frames(3);

        Assert.False(b.Ctx.Hud.ObjectivePannel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheGamepadStartButtonPausesAndResumes()
    {
        using var host = new HeadlessHost();
        var b = BuildHud(host);
        b.Input.GamepadConnected = true;

        foreach (bool paused in new[] { true, false })
        {
            // The press is stepped through the source before the release, so each pass is a new
            // press. A button still held from the first pass would not count as a second one.
            b.Input.SetGamepadButton(GamepadButton.Start, true);
            b.Input.NextFrame();
            b.Input.SetGamepadButton(GamepadButton.Start, false);
            host.Frames(3);
            Assert.Equal(paused, b.Ctx.Hud.Pause.ActiveSelf);
        }
    }
}
