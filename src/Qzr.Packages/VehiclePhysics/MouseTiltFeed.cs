using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// Tilt steering on the desktop: the mouse's place across the window stands in for the device's tilt,
/// centre straight ahead, the edges full lock, with a dead zone round the centre.
/// </summary>
public sealed class MouseTiltFeed : Behaviour
{
    /// <summary>Fraction of the half-width round the centre that reads as straight ahead.</summary>
    public float DeadZone = 0.12f;

    protected override void Update()
    {
        if (!VehicleSettings.UseAccelerometerForSteering) return;
        VehicleSettings.AccelerometerTilt = Tilt(Input.MousePosition.X, Screen.Width, DeadZone);
    }

    /// <summary>The tilt, -1 to 1, for a pointer at <paramref name="x"/> of a window <paramref name="width"/> wide.</summary>
    public static float Tilt(float x, float width, float deadZone)
    {
        if (width <= 0f) return 0f;
        float offset = Math.Clamp((x - width / 2f) / (width / 2f), -1f, 1f);
        float size = MathF.Abs(offset);
        if (size <= deadZone) return 0f;
        return MathF.Sign(offset) * (size - deadZone) / (1f - deadZone);
    }
}
