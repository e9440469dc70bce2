using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>The three ways to steer, as the vehicle controller's global switches: 0 arrows, 1 steering wheel, 2 tilt.</summary>
public static class ControlScheme
{
    public const int Arrows = 0;
    public const int SteeringWheel = 1;
    public const int Tilt = 2;

    /// <summary>Sets the controller's steering for a scheme; false (nothing changed) for an unknown one.</summary>
    public static bool Apply(int scheme)
    {
        if (scheme is < Arrows or > Tilt) return false;
        VehicleSettings.UseAccelerometerForSteering = scheme == Tilt;
        VehicleSettings.UseSteeringWheelForSteering = scheme == SteeringWheel;
        return true;
    }
}
