namespace Qzr.Packages.VehiclePhysics;

/// <summary>Where the car camera rig looks from.</summary>
public enum CarCameraMode
{
    /// <summary>Behind and above, following the heading with damping.</summary>
    Chase,

    /// <summary>Low beside the front wheel, looking ahead.</summary>
    Wheel,

    /// <summary>On the front bumper.</summary>
    Bumper,
}
