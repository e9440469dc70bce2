namespace Qzr.Packages.VehiclePhysics;

/// <summary>Which wheels the engine drives.</summary>
public enum WheelDrive
{
    RearWheelDrive,
    AllWheelDrive,
    FrontWheelDrive,
}
