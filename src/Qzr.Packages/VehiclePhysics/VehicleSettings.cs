namespace Qzr.Packages.VehiclePhysics;

/// <summary>Settings shared by every car and its controls.</summary>
public static class VehicleSettings
{
    /// <summary>Steer by tilting the device (<see cref="AccelerometerTilt"/>).</summary>
    public static bool UseAccelerometerForSteering { get; set; }

    /// <summary>Steer with the on-screen steering wheel instead of the left and right buttons.</summary>
    public static bool UseSteeringWheelForSteering { get; set; }

    /// <summary>Sideways tilt of the device, −1 to 1; the device layer writes it.</summary>
    public static float AccelerometerTilt { get; set; }

    /// <summary>Nitro charges; null means nitro is never used up.</summary>
    public static INosStore NosStore { get; set; }

    /// <summary>Asked before each damage call; the game answers whether the player is driving.</summary>
    public static Func<bool> DamageAllowed { get; set; }

    /// <summary>Share of the tyres' grip the ground gives every car: 1 on tarmac, less on ice or sand.</summary>
    public static float GroundGrip { get; set; } = 1f;

    /// <summary>Back to defaults (tests, a new run).</summary>
    public static void Reset()
    {
        UseAccelerometerForSteering = false;
        UseSteeringWheelForSteering = false;
        AccelerometerTilt = 0f;
        NosStore = null;
        DamageAllowed = null;
        GroundGrip = 1f;
    }
}
