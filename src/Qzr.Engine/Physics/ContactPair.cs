using System.Numerics;
using Jitter2.Dynamics;

namespace Qzr.Engine;

/// <summary>A live Jitter contact between two colliders; A sits on the arbiter's first body. The arbiter is held only while it lives.</summary>
internal sealed class ContactPair
{
    public Arbiter? Arbiter;
    public required Collider A;
    public required Collider B;
    public bool Began;
    public Vector3 ImpactVelocity;

    /// <summary>Velocities of the two bodies when the contact began, before it was solved.</summary>
    public Vector3 VelocityBefore1, VelocityBefore2;

    /// <summary>Points and normals (first body to second) as the contact began; a glancing touch may have none left after the solve.</summary>
    public (Vector3 Point, Vector3 Normal)[] FirstTouch = Array.Empty<(Vector3, Vector3)>();
}
