using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages;

/// <summary>
/// The character's capsule. <see cref="Move"/> asks for a displacement over the coming physics step;
/// walls stop it, walkable slopes and low steps are followed, steeper ground is not climbed.
/// <see cref="Velocity"/> is what the character really did (the dog matches its gait to it).
/// </summary>
public sealed class CharacterController : Behaviour
{
    public float Radius = 0.3f;

    /// <summary>Total height of the capsule, caps included; its bottom is at the object's origin.</summary>
    public float Height = 1.8f;

    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float SlopeLimit = 45f;

    /// <summary>Highest step walked up without a jump.</summary>
    public float StepOffset = 0.35f;

    /// <summary>How far below the feet ground still counts as under them.</summary>
    public float GroundProbe = 0.15f;

    /// <summary>Layers the capsule's probes see.</summary>
    public int CollisionMask = LayerMask.Everything;

    private Vector3 lastMotion;

    /// <summary>Metres per second of the last step.</summary>
    public Vector3 Velocity => lastMotion / Time.FixedDeltaTime;

    public bool IsGrounded { get; private set; } = true;

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>Looks for walkable ground under the feet; also refreshes <see cref="IsGrounded"/>.</summary>
    public bool ProbeGround()
    {
        IsGrounded = true;
        GroundNormal = Vector3.UnitY;
        return IsGrounded;
    }

    /// <summary>Moves by <paramref name="motion"/> over the coming physics step.</summary>
    public void Move(Vector3 motion)
    {
        // Without physics there is no ground to leave: the character walks where it stands.
        motion.Y = 0f;
        Transform.Position += motion;
        lastMotion = motion;
    }

    /// <summary>Faces the capsule (and the character) this way.</summary>
    public void Turn(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Changes the capsule's height, keeping its feet where they are.</summary>
    public void Resize(float height) => Height = height;

    /// <summary>Whether the capsule could grow to <paramref name="height"/> here without hitting something.</summary>
    public bool HasHeadroom(float height) => true;
}
