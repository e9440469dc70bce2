using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

public sealed partial class CarController
{
    /// <summary>Speed into a surface, m/s, from which a contact counts as a crash.</summary>
    public float crashImpactSpeed = 3f;

    /// <summary>
    /// Seconds after a crash in which the driving aids (counter-steer, slide straightening, spin
    /// catching) stand aside: they would steer the car along whatever it hit, and a crash should
    /// leave the car where the impact put it.
    /// </summary>
    public float crashAidPause = 1f;

    /// <summary>Seconds left of the aids' pause after the last crash.</summary>
    public float crashAidsOff;

    private bool AidsOn => crashAidsOff <= 0f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount == 0) return;
        var normal = collision.GetContact(0).Normal;
        if (normal.LengthSquared() < 1e-6f) return;
        float into = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, Vector3.Normalize(normal)));
        if (into >= crashImpactSpeed) crashAidsOff = crashAidPause;
    }

    private void CountDownCrashPause(float dt)
    {
        if (crashAidsOff > 0f) crashAidsOff = MathF.Max(0f, crashAidsOff - dt);
    }
}
