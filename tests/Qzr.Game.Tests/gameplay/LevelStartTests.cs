/*
 * Covers what follows the level manager's startup: the delayed objective panel, the gem count, the
 * state of the parked car and the steering held at the end of a mission. Preferences and the HUD
 * have to exist before the manager is added, since it acts on them from its start. Tests of delays
 * then step the host past the moment in question, while tests of startup effects assert at once.
 */
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.gameplay;

public class LevelStartTests
{
    /// <summary>
    /// Builds a HUD whose objective panel starts hidden. The local variable is needed because a
    /// lambda cannot capture an out parameter.
    /// </summary>
    private static GameObject NewHud(out GameObject objectivePanel)
    {
        var panel = new GameObject("ObjectivePannel");
        panel.SetActive(false);
        objectivePanel = panel;
        return new GameObject("HUD").AddComponent<QZR_UiManager>(ui => ui.ObjectivePannel = panel).GameObject;
    }

    [Fact]
    public void TheCityLevelShowsItsObjectiveHalfASecondAfterStart()
    {
        // Frames of a tenth of a second let the checks fall on both sides of the half-second
        // delay: at 0.4 seconds the panel is still off, at 0.6 it is on.
        using var host = new HeadlessHost(0.1f);
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(0);
        NewHud(out var panel);
        new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();

        host.Seconds(0.4f);
        Assert.False(panel.ActiveSelf);
        host.Seconds(0.2f);
        Assert.True(panel.ActiveSelf);
        // Showing the objective also stops game time, so anything waiting on scaled time stands
        // still while the panel is up.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void FreeModeWithTheSnowAreaStoredMakesNoObjectiveCall()
    {
        using var host = new HeadlessHost(0.1f);
        PrefsManager.SetGameMode("free");
        PrefsManager.SetLevelMode(1);
        NewHud(out var panel);
        // The panel is switched on by hand because the unwanted call would hide it; starting from
        // hidden, the test could not tell a call from no call.
        panel.SetActive(true);
        new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();

        host.Seconds(2f);
        // A call would have hidden the panel (free mode's objective step).
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void FreeModeShowsTheGemCountOnTheGemBar()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("free");
        PrefsManager.SetJEMValue(17);
        var bar = new GameObject("JemBar");
        bar.SetActive(false);
        var label = new GameObject("Count");
        label.Transform.SetParent(bar.Transform, false);
        // The label sits on a child of a bar that is still inactive, so the count has to reach a
        // text below the bar and not one on the bar itself.
        var text = label.AddComponent<Text>();
        new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>(lm => lm.JemBar = bar);

        Assert.True(bar.ActiveSelf);
        Assert.Equal("17", text.Content);
    }

    [Fact]
    public void TheParkedCarHasItsEngineToggledItsShadowOnItsConeOffAndNoInterstitial()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("free");
        var car = new GameObject("C01");
        car.SetActive(false);
        car.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        // The engine starts as running, so a toggle at startup must leave it off.
        var controller = car.AddComponent<CarController>(c => c.engineRunning = true);
        VehicleSetup.AddGameComponents(car, null);
        var properties = car.GetComponent<VehicleProperties>();
        // This flag and the cone are set to the opposite of what is expected, so the asserts below
        // prove that startup changed them.
        properties.IsCarOnintersial = true;
        properties.ConeEffect.SetActive(true);
        new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>(lm => lm.Players = new List<GameObject> { car });

        Assert.False(controller.engineRunning);
        Assert.True(car.GetComponent<QZR_CarShadow>().Enabled);
        Assert.False(properties.ConeEffect.ActiveSelf);
        Assert.False(properties.IsCarOnintersial);
    }

    [Fact]
    public void EndOfMissionSteeringHoldsLeftAndHandBrakeEveryFrame()
    {
        using var host = new HeadlessHost();
        var left = new GameObject("Left").AddComponent<VehicleButton>();
        var handBrake = new GameObject("handBrake").AddComponent<VehicleButton>();
        new GameObject("HUD").AddComponent<QZR_UiManager>(ui => { ui.Left = left.GameObject; ui.handBrake = handBrake.GameObject; });
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        // One frame with the flag still off shows that the manager presses nothing by itself.
        host.Frame();
        Assert.False(left.pressing || handBrake.pressing);

        lm.isTrazitionok = true;
        host.Frame();
        Assert.True(left.pressing && handBrake.pressing);

        // Letting go between frames tells a press renewed each frame from one made once when the
        // flag was set.
        left.Release();
        handBrake.Release();
        host.Frame();
        Assert.True(left.pressing && handBrake.pressing);

        // With the flag off, a release lasts: the next frame does not press the button again.
        lm.isTrazitionok = false;
        left.Release();
        host.Frame();
        Assert.False(left.pressing);
    }
}
