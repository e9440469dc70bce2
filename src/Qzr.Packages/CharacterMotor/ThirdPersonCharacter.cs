using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.CharacterMotor;

/// <summary>
/// The walking character's motor: turns a world-space move request into walking, running,
/// crouching and jumping on its <see cref="CharacterController"/>. Call <see cref="Move"/> every
/// physics step; when nobody does, the character still stands, slows down and falls on its own.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour
{
    /// <summary>Walking speed in metres per second at full stick; 0 holds the character where it stands.</summary>
    public float MoveSpeed = 4f;

    /// <summary>Speed factor while the input record's sprint is held.</summary>
    public float SprintMultiplier = 1.6f;

    /// <summary>Speed factor while crouching.</summary>
    public float CrouchMultiplier = 0.5f;

    /// <summary>Height of a jump in metres.</summary>
    public float JumpHeight = 1.2f;

    /// <summary>Downward acceleration in metres per second squared.</summary>
    public float Gravity = 15f;

    /// <summary>How fast the walking speed follows the request, in metres per second squared.</summary>
    public float Acceleration = 25f;

    /// <summary>Share of <see cref="Acceleration"/> left while in the air.</summary>
    public float AirControl = 0.3f;

    /// <summary>Turning rate toward the direction of travel, in degrees per second.</summary>
    public float TurnSpeed = 540f;

    /// <summary>Capsule height while crouching.</summary>
    public float CrouchHeight = 1.1f;

    /// <summary>The input record; taken from the same object when not set.</summary>
    public CharacterInputs Inputs;

    /// <summary>The capsule; taken from the same object when not set.</summary>
    public CharacterController Controller;

    private Vector3 planar;
    private float vertical;
    private float standingHeight;
    private bool movedThisStep;

    public bool IsGrounded => Controller != null && Controller.IsGrounded;

    public bool IsCrouching { get; private set; }

    /// <summary>Horizontal speed as a share of the sprint speed, 0 to 1: what the game's animator blends on.</summary>
    public float ForwardAmount { get; private set; }

    /// <summary>Signed turn still to make toward the direction of travel, -1 to 1.</summary>
    public float TurnAmount { get; private set; }

    /// <summary>Set for the step in which a jump started.</summary>
    public bool Jumped { get; private set; }

    protected override void Awake()
    {
        Inputs = Inputs.OrNull() ?? GetComponent<CharacterInputs>();
        Controller = Controller.OrNull() ?? GetComponent<CharacterController>();
    }

    protected override void Start() => standingHeight = Controller != null ? Controller.Height : 0f;

    protected override void FixedUpdate()
    {
        // The controls call Move in their own physics step, before or after this one.
        if (!movedThisStep) Step(Vector3.Zero, IsCrouching, false);
        movedThisStep = false;
    }

    /// <summary>Moves for this physics step: <paramref name="move"/> is the world-space direction and strength (length up to 1).</summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        movedThisStep = true;
        Step(move, crouch, jump);
    }

    private void Step(Vector3 move, bool crouch, bool jump)
    {
        if (Controller == null) return;
        float dt = Time.FixedDeltaTime;
        move.Y = 0f;
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);

        UpdateCrouch(crouch);
        bool grounded = Controller.ProbeGround();
        // Walls, the ground and the ceiling have had their say in the last step.
        var actual = Controller.Velocity;
        planar = new Vector3(actual.X, 0f, actual.Z);
        if (vertical > 0f && actual.Y < vertical - 1f) vertical = MathF.Max(0f, actual.Y);

        bool sprint = Inputs != null && Inputs.sprint && !IsCrouching;
        float speed = MoveSpeed * (sprint ? SprintMultiplier : 1f) * (IsCrouching ? CrouchMultiplier : 1f);
        var change = move * speed - planar;
        float rate = Acceleration * (grounded ? 1f : AirControl) * dt;
        planar += change.Length() <= rate ? change : Vector3.Normalize(change) * rate;

        Jumped = false;
        if (grounded && vertical <= 0f)
        {
            vertical = 0f;
            if (jump && !IsCrouching)
            {
                vertical = MathF.Sqrt(2f * Gravity * JumpHeight);
                Jumped = true;
            }
        }
        else
        {
            vertical -= Gravity * dt;
        }

        Turn(move, dt);
        Controller.Move((planar + Vector3.UnitY * vertical) * dt);
        float top = MoveSpeed * SprintMultiplier;
        ForwardAmount = top > 0f ? Math.Clamp(planar.Length() / top, 0f, 1f) : 0f;
    }

    private void Turn(Vector3 move, float dt)
    {
        TurnAmount = 0f;
        if (move.LengthSquared() < 1e-4f) return;
        var rotation = Transform.Rotation;
        var target = MathX.LookRotation(move);
        float angle = MathX.DeltaAngle(MathX.ToEuler(rotation).Y, MathX.ToEuler(target).Y);
        TurnAmount = Math.Clamp(angle / 180f, -1f, 1f);
        Controller.Turn(MathX.RotateTowards(rotation, target, TurnSpeed * dt));
    }

    private void UpdateCrouch(bool crouch)
    {
        if (crouch == IsCrouching) return;
        if (crouch)
        {
            Controller.Resize(CrouchHeight);
            IsCrouching = true;
        }
        else if (Controller.HasHeadroom(standingHeight))
        {
            Controller.Resize(standingHeight);
            IsCrouching = false;
        }
    }
}
