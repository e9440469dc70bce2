/*
 * Ties one Jitter body to a GameObject and keeps shapes, mass, motion type and pose in step
 * between them. Jitter places a body by its centre of mass while the Transform holds the object's
 * origin, so poses are converted through com in both directions. Adding or removing a collider
 * goes through Rebuild, which remakes the shapes, then sets the mass, then teleports the body back
 * to where it was. After a step PullPose carries the result to the Transform. Destroy ends the
 * record's use, since it drops the Jitter body.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Qzr.Engine;

/// <summary>One Jitter body: a rigidbody's, or the static body of an object that has colliders and no rigidbody.</summary>
internal sealed class BodyRecord
{
    private readonly List<RigidBodyShape> shapes = new();
    /// <summary>
    /// Centre of mass in the object's frame, as of the last Rebuild; the shapes are offset by its
    /// negative, so it must change only together with them.
    /// </summary>
    private Vector3 com;

    public BodyRecord(PhysicsSystem system, GameObject owner, Rigidbody? rigidbody)
    {
        System = system;
        Owner = owner;
        Rigidbody = rigidbody;
        Jitter = system.World.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.Damping = (0f, 0f);
        Jitter.BeginCollide += system.OnBeginCollide;
        Jitter.EndCollide += system.OnEndCollide;
        ApplyMotionType();
        if (rigidbody != null)
        {
            Jitter.AffectedByGravity = rigidbody.UseGravity;
            ApplyConstraints();
            ApplySurface();
        }
        // There are no shapes yet and com is still zero, so the body's position equals the
        // object's origin here.
        Teleport(owner.Transform.Position, owner.Transform.Rotation);
        CurrentPosition = PreviousPosition = owner.Transform.Position;
        CurrentRotation = PreviousRotation = owner.Transform.Rotation;
    }

    public PhysicsSystem System { get; }

    public GameObject Owner { get; }

    public Rigidbody? Rigidbody { get; }

    public RigidBody Jitter { get; private set; }

    public List<Collider> Colliders { get; } = new();

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(false, nameof(Rigidbody))]
    public bool IsStatic => Rigidbody is null;

    public bool IsKinematic => Rigidbody is { IsKinematic: true };

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Rigidbody))]
    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>
    /// Transform version read just after this record last wrote the pose, so its own writes are
    /// already counted in it.
    /// </summary>
    public int SyncedVersion;

    /// <summary>
    /// Object-origin poses of the last two steps; a teleport sets both to the same pose, leaving
    /// nothing to blend across the jump.
    /// </summary>
    public Vector3 PreviousPosition, CurrentPosition;
    public Quaternion PreviousRotation, CurrentRotation;
    public bool ShowingBlend;

    public Quaternion ObjectRotation => Jitter.Orientation.ToQ();

    /// <summary>
    /// Undoes the offset added in Teleport: with com (0, 1, 0), no rotation and the body at height
    /// 5, the object's origin is at height 4.
    /// </summary>
    public Vector3 ObjectPosition => Jitter.Position.ToV() - Vector3.Transform(com, ObjectRotation);

    public void Add(Collider c)
    {
        // Adding a collider twice keeps one entry but still rebuilds.
        if (!Colliders.Contains(c)) Colliders.Add(c);
        c.Body = this;
        c.AttachedRigidbody = Rigidbody;
        Rebuild();
    }

    public void Remove(Collider c)
    {
        Colliders.Remove(c);
        // The links are cleared only if they still point here, so a collider already taken over by
        // another record keeps its new body.
        if (c.Body == this) { c.Body = null; c.AttachedRigidbody = null; }
        Rebuild();
    }

    /// <summary>Makes the body's shapes again from its colliders, in the body's frame (origin at the centre of mass).</summary>
    public void Rebuild()
    {
        // Read the pose before com changes below; with the new com, the same body position would
        // give a different object origin.
        var position = ObjectPosition;
        var rotation = ObjectRotation;
        foreach (var s in shapes) System.ForgetShape(s);
        shapes.Clear();
        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        com = Rigidbody?.CenterOfMass ?? Vector3.Zero;
        var owner = Owner.Transform;
        // Only rotation and translation go in, so the owner's scale is not cancelled and reaches
        // the shapes through toBody.
        var frame = Matrix4x4.CreateFromQuaternion(owner.Rotation) * Matrix4x4.CreateTranslation(owner.Position);
        Matrix4x4.Invert(frame, out var toOwner);
        var built = new List<RigidBodyShape>();
        foreach (var c in Colliders)
        {
            built.Clear();
            // Collider-local to world, world to owner, then shifted so the centre of mass is the
            // origin: a point at height 3 with com height 1 ends at 2.
            var toBody = c.Transform.WorldMatrix * toOwner * Matrix4x4.CreateTranslation(-com);
            // A collider that fails to build is logged and skipped, and whatever it had put in the
            // list is dropped; the other colliders still get their shapes.
            try { c.BuildShapes(toBody, built); }
            catch (Exception e) { Log.Warning($"Collider on '{c.Name}' has no shape: {e.Message}", c); continue; }
            foreach (var s in built) System.RememberShape(s, c);
            shapes.AddRange(built);
        }
        if (shapes.Count > 0) Jitter.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        // Shapes were swapped with the mass preserved, so it is worked out here once, from the
        // full set.
        ApplyMass();
        Teleport(position, rotation);
    }

    public void ApplyMass()
    {
        // Static and kinematic bodies keep the mass data they have.
        if (!IsDynamic) return;
        float mass = Rigidbody.Mass;
        if (shapes.Count > 0)
        {
            // The first call derives mass and inertia from the shapes, the second brings them to
            // the wanted mass.
            try { Jitter.SetMassInertia(); Jitter.SetMassInertia(mass); return; }
            catch (Exception) { /* shapes without volume: fall back to a ball's inertia */ }
        }
        // A solid ball has inertia 0.4·m·r², which is 0.1·m at radius 0.5. The call takes
        // inverses: mass 2 gives inverse inertia 5 and inverse mass 0.5.
        float inv = 1f / (0.1f * mass);
        var inertia = new JSymmetricMatrix(inv, 0, 0, inv, 0, inv);
        Jitter.SetMassInertia(inertia, 1f / mass, true);
    }

    public void ApplyMotionType()
    {
        var type = Rigidbody is null ? MotionType.Static : Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType == type) return;
        // Contacts are forgotten while the body still has its old type.
        System.ForgetContacts(this);
        Jitter.MotionType = type;
        if (type == MotionType.Dynamic) ApplyMass();
        if (type == MotionType.Kinematic) Jitter.Velocity = Jitter.AngularVelocity = JVector.Zero;
        // Comes last, so that mesh shapes are rebuilt with the new motion type already set.
        if (Colliders.Exists(c => c is MeshCollider)) Rebuild();
    }

    public void ApplySurface()
    {
        if (Rigidbody is null) return;
        Jitter.Friction = Rigidbody.Friction;
        Jitter.Restitution = Rigidbody.Bounciness;
    }

    public void ApplyConstraints()
    {
        var c = Rigidbody!.Constraints; // only bodies with a rigidbody have constraints
        // Starts from full freedom and removes one axis per flag, so flags cleared since the last
        // call free their axes again.
        var allowed = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        Jitter.AllowedMotion = allowed;
    }

    /// <summary>Places the body so that the object's origin lands at <paramref name="position"/>, and the Transform with it.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        Jitter.Position = (position + Vector3.Transform(com, rotation)).ToJ();
        Jitter.Orientation = rotation.ToJ();
        var t = Owner.Transform;
        // Writes only on a real difference, so a body that has not moved leaves its Transform
        // untouched.
        if (t.Position != position) t.Position = position;
        if (t.Rotation != rotation) t.Rotation = rotation;
        // Must follow the writes above, or this record's own move would look like a newer
        // Transform version.
        SyncedVersion = t.Version;
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
        // Queries before the next step must see the body where it now is.
        foreach (var shape in shapes) System.World.DynamicTree.Update(shape);
        if (!IsStatic) Wake();
    }

    public void Wake()
    {
        if (!IsStatic && !Jitter.IsActive) Jitter.SetActivationState(true);
    }

    /// <summary>Copies the body's pose to the Transform after a step.</summary>
    public void PullPose()
    {
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        CurrentPosition = ObjectPosition;
        CurrentRotation = ObjectRotation;
        ShowPose(CurrentPosition, CurrentRotation);
    }

    /// <summary>
    /// Leaves the Jitter body and the stored step poses alone, so a pose shown here does not alter
    /// the simulation.
    /// </summary>
    public void ShowPose(Vector3 position, Quaternion rotation)
    {
        Owner.Transform.SetPositionAndRotation(position, rotation);
        SyncedVersion = Owner.Transform.Version;
    }

    public Vector3 InverseInertiaTimes(Vector3 v)
    {
        var m = Jitter.Data.InverseInertiaWorld;
        return JitterMath.Mul(m, v);
    }

    public void Destroy()
    {
        foreach (var s in shapes) System.ForgetShape(s);
        shapes.Clear();
        // Handlers come off before the body is removed, so the removal cannot call back into the
        // system through them.
        Jitter.BeginCollide -= System.OnBeginCollide;
        Jitter.EndCollide -= System.OnEndCollide;
        System.World.Remove(Jitter);
        Jitter = null!; // a destroyed record is dropped with its body
    }
}
