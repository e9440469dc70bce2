using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Traffic;

/// <summary>
/// Keeps a knocked traffic car on its wheels: while its body is free (after a hit) a righting turn
/// pulls its up axis back to the vertical and damps its roll and pitch.
/// </summary>
public sealed class AntiRollBar : Behaviour
{
    /// <summary>Righting acceleration in radians per second squared at a quarter turn of tilt.</summary>
    public float Stiffness = 15f;

    /// <summary>Damping of roll and pitch spin, per second.</summary>
    public float Damping = 4f;

    private Rigidbody body;

    protected override void FixedUpdate()
    {
        body = body.OrNull() ?? GetComponent<Rigidbody>();
        if (body == null || body.IsKinematic) return;
        var tilt = Vector3.Cross(Transform.Up, Vector3.UnitY);
        var spin = body.AngularVelocity;
        var rollPitch = new Vector3(spin.X, 0f, spin.Z);
        body.AddTorque(tilt * Stiffness - rollPitch * Damping, ForceMode.Acceleration);
    }
}
