using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.CharacterMotor;

/// <summary>
/// The character's capsule: a dynamic body that cannot tip over, steered by velocity. <see cref="Move"/>
/// asks for a displacement over the coming physics step; walls stop it, walkable slopes and low steps
/// are followed, steeper ground is not climbed. <see cref="Velocity"/> is what the character really
/// did (the dog matches its gait to it). Without a physics system it simply moves its transform.
/// </summary>
public sealed class CharacterController : Behaviour
{
    private const float Skin = 0.02f;
    private const float StepClimbTime = 0.12f;

    public float Radius = 0.3f;

    /// <summary>Total height of the capsule, caps included; its bottom is at the object's origin.</summary>
    public float Height = 1.8f;

    public float Mass = 70f;

    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float SlopeLimit = 45f;

    /// <summary>Highest step walked up without a jump.</summary>
    public float StepOffset = 0.35f;

    /// <summary>How far below the feet ground still counts as under them.</summary>
    public float GroundProbe = 0.15f;

    /// <summary>Layers the capsule's probes see.</summary>
    public int CollisionMask = Physics.DefaultRaycastLayers;

    private Rigidbody body;
    private CapsuleCollider capsule;
    private Vector3 lastMotion;
    private float groundDistance;

    /// <summary>Metres per second: the body's velocity after the last physics step.</summary>
    public Vector3 Velocity => HasPhysics ? body.Velocity : lastMotion / Time.FixedDeltaTime;

    public bool IsGrounded { get; private set; } = true;

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The ground under the feet was too steep to stand on at the last probe.</summary>
    public bool OnSteepGround { get; private set; }

    private bool HasPhysics => body != null && EngineLoop.Current.GetSystem<PhysicsSystem>() != null;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>().OrNull() ?? GameObject.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.UseGravity = false;
        body.Drag = 0f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        capsule = GetComponent<CapsuleCollider>().OrNull() ?? GameObject.AddComponent<CapsuleCollider>();
        ShapeCapsule();
    }

    /// <summary>Looks for walkable ground under the feet; also refreshes <see cref="IsGrounded"/>.</summary>
    public bool ProbeGround()
    {
        OnSteepGround = false;
        if (!HasPhysics)
        {
            IsGrounded = true;
            GroundNormal = Vector3.UnitY;
            return true;
        }
        var feet = body.Position;
        float lift = Radius;
        float reach = lift + GroundProbe + StepOffset;
        float nearest = float.MaxValue;
        var normal = Vector3.UnitY;
        for (int i = 0; i < 5; i++)
        {
            var origin = feet + Vector3.UnitY * lift + RingOffset(i, Radius * 0.7f);
            if (!Cast(origin, -Vector3.UnitY, reach, out var hit)) continue;
            if (hit.Distance < nearest)
            {
                nearest = hit.Distance;
                normal = hit.Normal;
            }
        }
        groundDistance = nearest - lift;
        bool near = groundDistance <= GroundProbe;
        bool walkable = MathX.Angle(normal, Vector3.UnitY) <= SlopeLimit + 0.5f;
        IsGrounded = near && walkable;
        OnSteepGround = near && !walkable;
        GroundNormal = near ? normal : Vector3.UnitY;
        return IsGrounded;
    }

    /// <summary>Moves by <paramref name="motion"/> over the coming physics step.</summary>
    public void Move(Vector3 motion)
    {
        if (!HasPhysics)
        {
            // Without physics there is no ground to leave: the character walks where it stands.
            motion.Y = 0f;
            Transform.Position += motion;
            lastMotion = motion;
            return;
        }
        float dt = Time.FixedDeltaTime;
        var v = motion / dt;
        var n = GroundNormal;
        if (IsGrounded && v.Y <= 0f)
        {
            // Follow the ground at the asked horizontal speed, and stay on it where it drops a little.
            v.Y = -(v.X * n.X + v.Z * n.Z) / n.Y;
            if (MathF.Abs(groundDistance) > Skin) v.Y -= groundDistance / (dt * 2f);
            ClimbStep(ref v, dt);
        }
        body.Velocity = v;
    }

    /// <summary>A low obstacle just ahead that the step height clears: rise onto it.</summary>
    private void ClimbStep(ref Vector3 v, float dt)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        float speed = flat.Length();
        if (speed < 0.05f) return;
        var dir = flat / speed;
        var feet = body.Position;
        float reach = Radius + speed * dt + 0.1f;
        if (!Cast(feet + Vector3.UnitY * 0.05f, dir, reach, out var low)) return;
        if (MathX.Angle(low.Normal, Vector3.UnitY) <= SlopeLimit) return;
        if (Cast(feet + Vector3.UnitY * (StepOffset + Skin), dir, reach, out _)) return;
        var above = feet + dir * (low.Distance + 0.05f) + Vector3.UnitY * (StepOffset + Skin);
        if (!Cast(above, -Vector3.UnitY, StepOffset + Skin, out var top)) return;
        float rise = StepOffset + Skin - top.Distance;
        if (rise > 0f) v.Y = MathF.Max(v.Y, rise / StepClimbTime);
    }

    /// <summary>Faces the capsule (and the character) this way.</summary>
    public void Turn(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Changes the capsule's height, keeping its feet where they are.</summary>
    public void Resize(float height)
    {
        Height = height;
        ShapeCapsule();
    }

    /// <summary>Whether the capsule could grow to <paramref name="height"/> here without hitting something.</summary>
    public bool HasHeadroom(float height)
    {
        if (!HasPhysics || height <= Height) return true;
        var feet = body.Position;
        for (int i = 0; i < 5; i++)
        {
            var origin = feet + Vector3.UnitY * (Height - Radius) + RingOffset(i, Radius * 0.7f);
            if (Cast(origin, Vector3.UnitY, height - Height + Radius, out _)) return false;
        }
        return true;
    }

    private bool Cast(Vector3 origin, Vector3 direction, float distance, out RaycastHit hit) =>
        Physics.Raycast(origin, direction, out hit, distance, CollisionMask, QueryTriggerInteraction.Ignore, body);

    private void ShapeCapsule()
    {
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
    }

    /// <summary>Probe 0 is the centre; 1 to 4 sit on a ring, front, right, back, left.</summary>
    private static Vector3 RingOffset(int i, float r) => i switch
    {
        1 => new Vector3(0f, 0f, r),
        2 => new Vector3(r, 0f, 0f),
        3 => new Vector3(0f, 0f, -r),
        4 => new Vector3(-r, 0f, 0f),
        _ => Vector3.Zero,
    };
}
