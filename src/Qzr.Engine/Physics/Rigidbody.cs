using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Puts an object under physics: its colliders (own and below it) move as one body. Forces added
/// during FixedUpdate act in the coming step. Without a <see cref="PhysicsSystem"/> the values are
/// kept and applied once one runs.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private RigidbodyConstraints constraints;
    private Vector3 centerOfMass;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;
    private float friction = 0.2f;
    private float bounciness;

    internal Vector3 Force;
    internal Vector3 Torque;
    internal Vector3 AngularAcceleration;
    internal bool HasMoveTarget;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation;

    internal BodyRecord? Body { get; set; }

    /// <summary>Set as the body goes (disabled or destroyed), before its colliders are handed on, so none picks it again.</summary>
    internal bool Leaving { get; private set; }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be above 0.");
            mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Linear drag: velocity shrinks by 1 / (1 + drag × dt) each step.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag, as <see cref="Drag"/> for spin.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>A kinematic body ignores forces and gravity; it moves only where it is put, and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Body?.ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.Jitter.AffectedByGravity = value;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body?.ApplyConstraints();
        }
    }

    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Sliding friction of the body's surface; a contact takes the larger of its two bodies' (static colliders 0.2).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Friction must be 0 or more.");
            friction = value;
            Body?.ApplySurface();
        }
    }

    /// <summary>Share of the speed into a surface that a contact gives back (0 dead, 1 elastic); a contact takes the larger of its two bodies'.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), "Bounciness lies between 0 and 1.");
            bounciness = value;
            Body?.ApplySurface();
        }
    }

    /// <summary>Centre of mass in the object's local space (unscaled); lowering it steadies a car.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = value;
            Body?.Rebuild();
        }
    }

    public Vector3 WorldCenterOfMass => Body?.Jitter.Position.ToV() ?? Transform.TransformPoint(centerOfMass);

    public Vector3 Velocity
    {
        get => Body is null ? pendingVelocity : Body.Jitter.Velocity.ToV();
        set
        {
            if (Body is null) { pendingVelocity = value; return; }
            if (Body.IsStatic) return;
            Body.Jitter.Velocity = value.ToJ();
            Body.Wake();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is null ? pendingAngularVelocity : Body.Jitter.AngularVelocity.ToV();
        set
        {
            if (Body is null) { pendingAngularVelocity = value; return; }
            if (Body.IsStatic) return;
            Body.Jitter.AngularVelocity = value.ToJ();
            Body.Wake();
        }
    }

    /// <summary>The body's physics position (the object's origin), which may differ from an interpolated Transform.</summary>
    public Vector3 Position
    {
        get => Body?.ObjectPosition ?? Transform.Position;
        set
        {
            if (Body is null) Transform.Position = value;
            else Body.Teleport(value, Rotation);
        }
    }

    public Quaternion Rotation
    {
        get => Body?.ObjectRotation ?? Transform.Rotation;
        set
        {
            if (Body is null) Transform.Rotation = value;
            else Body.Teleport(Position, value);
        }
    }

    public bool IsSleeping => Body != null && !Body.Jitter.IsActive;

    internal Vector3 TakePendingVelocity(out Vector3 angular)
    {
        angular = pendingAngularVelocity;
        var v = pendingVelocity;
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
        return v;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Force += force; break;
            case ForceMode.Acceleration: Force += force * mass; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        Body?.Wake();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            if (mode == ForceMode.Acceleration) AngularAcceleration += torque;
            else Torque += torque;
            Body?.Wake();
            return;
        }
        if (Body is null) { pendingAngularVelocity += torque / mass; return; }
        var change = mode == ForceMode.VelocityChange ? torque : Body.InverseInertiaTimes(torque);
        AngularVelocity += change;
    }

    /// <summary>Moves a kinematic body to a position over the next step, pushing what is in the way; a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!isKinematic || Body is null) { Position = position; return; }
        MoveTargetRotation = HasMoveTarget ? MoveTargetRotation : Rotation;
        MoveTargetPosition = position;
        HasMoveTarget = true;
        Body.Wake();
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!isKinematic || Body is null) { Rotation = rotation; return; }
        MoveTargetPosition = HasMoveTarget ? MoveTargetPosition : Position;
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
        Body.Wake();
    }

    public void Sleep() => Body?.Jitter.SetActivationState(false);

    public void WakeUp() => Body?.Wake();

    /// <summary>Velocity of the body at a world point (spin included).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected override void OnEnable()
    {
        Leaving = false;
        PhysicsSystem.Find(GameObject)?.AddRigidbody(this);
    }

    protected override void OnDisable()
    {
        Leaving = true;
        Body?.System.RemoveRigidbody(this);
    }
}
