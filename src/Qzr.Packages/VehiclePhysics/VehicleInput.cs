namespace Qzr.Packages.VehiclePhysics;

/// <summary>What the driver asks of the car this step; filled by an input component (buttons, keys, the AI).</summary>
public struct VehicleInput
{
    /// <summary>Accelerator, 0 to 1.</summary>
    public float throttle;

    /// <summary>Brake pedal, 0 to 1; held at a standstill it drives backwards.</summary>
    public float brake;

    /// <summary>Steering, −1 full left to 1 full right.</summary>
    public float steer;

    /// <summary>Hand brake on the rear wheels, 0 to 1.</summary>
    public float handbrake;

    /// <summary>Nitro button held.</summary>
    public bool nitro;

    /// <summary>Two sources at once (buttons and keys): the stronger value of each control wins.</summary>
    public static VehicleInput Max(VehicleInput a, VehicleInput b) => new()
    {
        throttle = MathF.Max(a.throttle, b.throttle),
        brake = MathF.Max(a.brake, b.brake),
        steer = MathF.Abs(a.steer) >= MathF.Abs(b.steer) ? a.steer : b.steer,
        handbrake = MathF.Max(a.handbrake, b.handbrake),
        nitro = a.nitro || b.nitro,
    };
}
