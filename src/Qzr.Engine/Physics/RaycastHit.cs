using System.Numerics;

namespace Qzr.Engine;

/// <summary>Where a ray or sweep met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal at the hit, facing the caster.</summary>
    public Vector3 Normal { get; internal set; }

    public float Distance { get; internal set; }

    public Collider? Collider { get; internal set; }

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public Transform? Transform => Collider?.Transform;
}
