using System.Numerics;

namespace Qzr.Engine;

/// <summary>A contact between two colliders, as the receiving side sees it.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider?.GameObject!;

    public Transform Transform => Collider?.Transform!;

    /// <summary>The other side's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>This side's velocity minus the other side's at the first contact point; for an enter, taken before the impact was resolved.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Total impulse the contact applied to this side this step (newton-seconds).</summary>
    public Vector3 Impulse { get; internal set; }

    public ContactPoint[] Contacts { get; internal set; } = Array.Empty<ContactPoint>();

    public int ContactCount => Contacts.Length;

    public ContactPoint GetContact(int index) => Contacts[index];
}
