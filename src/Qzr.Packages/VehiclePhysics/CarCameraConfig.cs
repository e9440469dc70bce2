using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>This car's framing for the chase camera; <see cref="ApplyNow"/> hands it to the scene's <see cref="CarCamera"/>.</summary>
public sealed class CarCameraConfig : Behaviour
{
    public float distance = 6.5f;
    public float height = 2.2f;
    public float heightDamping = 3f;
    public float rotationDamping = 3.5f;
    public float lookAhead = 2f;

    /// <summary>The rig to configure; the first in the scene when not set.</summary>
    public CarCamera carCamera;

    public void ApplyNow()
    {
        var rig = carCamera.OrNull() ?? FindObjectOfType<CarCamera>();
        if (rig == null) return;
        rig.distance = distance;
        rig.height = height;
        rig.heightDamping = heightDamping;
        rig.rotationDamping = rotationDamping;
        rig.lookAhead = lookAhead;
        rig.SetTarget(GameObject);
    }
}
