/*
 * Checks that the saved steering choice decides which driving controls are seen and which steering
 * input the vehicle code uses. The scheme is saved first, then a ControlSchemeView gets its arrow,
 * wheel and hint objects and applies the choice within one frame. A saved number outside the known
 * schemes, such as 7, gives the same result as 0, the arrows.
 */
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.hud;

public class ControlSchemeViewTests
{
    [Theory]
    [InlineData(0, 1f, false, false, false, false)]
    [InlineData(1, 0f, true, false, true, false)]
    [InlineData(2, 0f, false, true, false, true)]
    [InlineData(7, 1f, false, false, false, false)]
    public void The_driving_controls_follow_the_saved_steering_scheme(int saved, float arrowAlpha, bool wheel, bool hint, bool wheelSteers, bool tiltSteers)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetControlls(saved);
        var arrow = new GameObject("Left").AddComponent<CanvasGroup>();
        var wheelObject = new GameObject("Wheel");
        var hintObject = new GameObject("Hint");
        // The references are filled in the configure callback, so the view has them by the time
        // its first frame runs.
        new GameObject("controls").AddComponent<ControlSchemeView>(v =>
        {
            v.Arrows.Add(arrow);
            v.Wheel = wheelObject;
            v.TiltHint = hintObject;
        });
        host.Frame();
        Assert.Equal(arrowAlpha, arrow.Alpha);
        // Hidden arrows let the pointer through to what lies under them but keep their keys.
        Assert.Equal(arrowAlpha > 0f, arrow.BlocksRaycasts);
        Assert.True(arrow.Interactable);
        Assert.Equal((wheel, hint), (wheelObject.ActiveSelf, hintObject.ActiveSelf));
        Assert.Equal((wheelSteers, tiltSteers), (VehicleSettings.UseSteeringWheelForSteering, VehicleSettings.UseAccelerometerForSteering));
    }
}
