using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// One ray-cast wheel. Its object sits where the wheel's centre hangs at full suspension travel;
/// its first child is the visual, which this moves up with the suspension, turns with the steering
/// and spins with the road. Disabled, it gives no grip. The <see cref="CarController"/> drives it.
/// </summary>
public sealed class VehicleWheel : Behaviour
{
    public float radius = 0.36f;
    public float suspensionDistance = 0.22f;
    public float spring = 38000f;
    public float damper = 3600f;
    public float forwardGrip = 1f;
    public float sidewaysGrip = 1f;

    /// <summary>Layers the wheel stands on.</summary>
    public int groundLayers = Physics.DefaultRaycastLayers;

    public bool isGrounded;
    public Vector3 hitPoint;
    public Vector3 hitNormal = Vector3.UnitY;
    public Collider hitCollider;

    /// <summary>Suspension compression in metres (0 hanging, <see cref="suspensionDistance"/> fully in).</summary>
    public float compression;

    /// <summary>Sideways slip: the contact's sideways speed over its ground speed (0 gripping, 1 sliding straight sideways).</summary>
    public float sidewaysSlip;

    /// <summary>Forward slip: −1 locked, 0 rolling, 1 spinning; the share of the asked force the tyre could not carry.</summary>
    public float forwardSlip;

    public float rpm;
    public float steerAngle;

    /// <summary>Normal load on the tyre in newtons.</summary>
    public float load;

    /// <summary>Grip force the tyre gave last step, along its heading and to its right (newtons); skid effects read these.</summary>
    public float forwardForce;
    public float sidewaysForce;

    internal Vector3 mount;
    private float spin;

    public Transform Visual => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    internal void Lift()
    {
        isGrounded = false;
        hitCollider = null;
        compression = 0f;
        load = 0f;
        forwardForce = sidewaysForce = 0f;
        sidewaysSlip = forwardSlip = 0f;
    }

    /// <summary>Moves the visual to the suspension's place, steering and spin.</summary>
    internal void ShowVisual(float dt)
    {
        var visual = Visual;
        if (visual == null) return;
        spin = (spin + rpm * 6f * dt) % 360f;
        visual.LocalPosition = new Vector3(0f, compression, 0f);
        visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * MathX.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * MathX.Deg2Rad);
    }
}
