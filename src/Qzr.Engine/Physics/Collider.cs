using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Qzr.Engine;

/// <summary>
/// Base of the physics shapes. A collider belongs to the nearest enabled <see cref="Rigidbody"/> on its
/// object or above it; without one it is static. A trigger reports overlaps instead of colliding.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int nextPairId;
    private bool isTrigger;

    internal int PairId { get; } = Interlocked.Increment(ref nextPairId);

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            System?.Rebuild(this);
        }
    }

    /// <summary>The body this collider moves with, or null when static.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    internal PhysicsSystem? System { get; set; }

    internal BodyRecord? Body { get; set; }

    /// <summary>Shape parameters changed: rebuild the body's shapes.</summary>
    protected void Changed() => System?.Rebuild(this);

    /// <summary>Makes the Jitter shapes of this collider; <paramref name="toBody"/> maps collider-local points into the body frame.</summary>
    internal abstract void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into);

    protected override void OnEnable() => PhysicsSystem.Find(GameObject)?.AddCollider(this);

    protected override void OnDisable() => System?.RemoveCollider(this);

    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        bool turned = MathF.Abs(rotation.W) < 0.99999f;
        if (!turned && offset.LengthSquared() < 1e-12f) return shape;
        var m = Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation.ToJ());
        return new TransformedShape(shape, offset.ToJ(), m);
    }

    internal static void Split(in Matrix4x4 m, out Vector3 scale, out Quaternion rotation, out Vector3 translation)
    {
        if (!Matrix4x4.Decompose(m, out scale, out rotation, out translation))
        {
            scale = Vector3.One;
            rotation = Quaternion.Identity;
            translation = m.Translation;
        }
        scale = Vector3.Abs(scale);
    }
}
