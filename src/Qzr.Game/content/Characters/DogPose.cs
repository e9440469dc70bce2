/*
 * Turns the dog's animator state into joint rotations and a body height. Each LateUpdate picks a
 * target pose for the current state, eases the stored pose toward it and writes the result to the
 * transforms. Because the stored pose carries over between frames, changes of state blend without
 * any code for each pair of states. Gait phase and tail wag are clocks of their own, kept apart
 * from the pose.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Poses the dog from its animator: a trot or gallop by "Speed", a leap on "Jump", and on the idle
/// the bored variant "BoredAnimation" blends toward (1 sit, 3 lie down, 5 scratch).
/// </summary>
public sealed class DogPose : Behaviour
{
    private const float EaseRate = 12f;
    private const float BodyHeight = 0.45f;

    public Animator animator;
    public Transform body;
    public Transform head;
    public Transform tail;
    public Transform frontLeftLeg;
    public Transform frontRightLeg;
    public Transform backLeftLeg;
    public Transform backRightLeg;

    /// <summary>
    /// Gait angle in radians. Only Moving advances it, so a stride resumes where a jump or idle
    /// interrupted it.
    /// </summary>
    private float phase;
    private float wag;
    /// <summary>
    /// Starts with every value at zero, which is the standing pose but for the tail, so no set-up
    /// is needed.
    /// </summary>
    private Pose current;

    protected override void LateUpdate()
    {
        if (animator == null) return;
        float dt = Time.DeltaTime;
        var state = animator.GetCurrentStateInfo();
        var target = state.Name switch
        {
            CharacterAnimators.Jump => Leaping(state.NormalizedTime),
            CharacterAnimators.Idle => Idling(animator.GetFloat("BoredAnimation")),
            _ => Moving(dt),
        };
        current = current.EaseToward(target, EaseRate, dt);
        // The wag runs in every state, from 6 radians a second when still to 12 at a walk or
        // faster.
        wag += dt * (6f + 6f * MathX.Clamp01(animator.GetFloat("Speed")));
        Apply();
    }

    private Pose Moving(float dt)
    {
        float speed = Math.Clamp(animator.GetFloat("Speed"), 0f, 2f);
        phase = (phase + dt * (7f + 5f * speed)) % (MathF.PI * 2f);
        // Legs reach 22 degrees up to a walk and 34 at full run.
        float reach = 22f + 12f * MathF.Max(speed - 1f, 0f);
        float s = MathF.Sin(phase) * reach;
        // A trot moves diagonal pairs together; a gallop moves the front pair, then the back pair.
        bool gallop = speed > 1.5f;
        var legs = gallop ? (s, 0.8f * s, -s, -0.8f * s) : (s, -s, -s, s);
        // The body is highest as the legs pass under it and lowest at full reach, twice in each
        // cycle.
        float bob = MathF.Abs(MathF.Cos(phase)) * 0.03f * speed;
        return new Pose(legs.Item1, legs.Item2, legs.Item3, legs.Item4, gallop ? MathF.Sin(phase) * 6f : 0f, 5f, bob, 25f);
    }

    private static Pose Leaping(float t)
    {
        // Rises from 0 to 1 at mid-jump and returns to 0, so the leap starts and ends with level
        // legs. Clamping holds the end if the time runs past 1.
        float arc = MathF.Sin(MathX.Clamp01(t) * MathF.PI);
        return new Pose(-50f * arc, -50f * arc, 50f * arc, 50f * arc, -12f * arc, -10f, 0.35f * arc, 40f);
    }

    // Variant k blends in between the values 2k - 2 (none) and 2k - 1 (full).
    private static Pose Idling(float bored)
    {
        var stand = new Pose(0f, 0f, 0f, 0f, 0f, 0f, 0f, 20f);
        if (bored <= 0f) return stand;
        // For example, 2.5 gives k = 2 and weight 0.5, half lying down, and 5 gives k = 3 at full
        // weight. The weight stays full from 2k - 1 until the next variant starts from standing at
        // 2k; easing in LateUpdate softens that step.
        int k = Math.Clamp((int)MathF.Floor(bored / 2f) + 1, 1, CharacterAnimators.DogBoredVariants);
        float weight = MathX.Clamp01(bored - 2f * (k - 1));
        var variant = k switch
        {
            1 => new Pose(0f, 0f, -80f, -80f, -25f, 10f, -0.16f, 0f),
            2 => new Pose(-80f, -80f, 80f, 80f, 0f, 15f, -0.3f, -10f),
            _ => new Pose(0f, 0f, -70f, -20f, -10f, -25f, -0.08f, 30f),
        };
        return stand.Lerp(variant, weight);
    }

    private void Apply()
    {
        frontLeftLeg.LocalRotation = MathX.Euler(current.FrontLeft, 0f, 0f);
        frontRightLeg.LocalRotation = MathX.Euler(current.FrontRight, 0f, 0f);
        backLeftLeg.LocalRotation = MathX.Euler(current.BackLeft, 0f, 0f);
        backRightLeg.LocalRotation = MathX.Euler(current.BackRight, 0f, 0f);
        body.LocalRotation = MathX.Euler(current.Body, 0f, 0f);
        // The legs are children of the body, so Lift moves them too: lying down, at -0.3, puts the
        // body at 0.15.
        body.LocalPosition = new Vector3(0f, BodyHeight + current.Lift, 0f);
        head.LocalRotation = MathX.Euler(current.Head, 0f, 0f);
        tail.LocalRotation = MathX.Euler(current.Tail, MathF.Sin(wag) * 25f, 0f);
    }

    /// <summary>
    /// Values are pitches in degrees, except Lift, which is a height offset.
    /// </summary>
    private readonly record struct Pose(float FrontLeft, float FrontRight, float BackLeft, float BackRight, float Body, float Head, float Lift, float Tail)
    {
        public Pose Lerp(Pose to, float t) => new(
            L(FrontLeft, to.FrontLeft, t), L(FrontRight, to.FrontRight, t), L(BackLeft, to.BackLeft, t), L(BackRight, to.BackRight, t),
            L(Body, to.Body, t), L(Head, to.Head, t), L(Lift, to.Lift, t), L(Tail, to.Tail, t));

        /// <summary>
        /// The exponential makes the easing independent of frame rate: at rate 12 and 1/60 second
        /// it covers about 18% of the gap.
        /// </summary>
        public Pose EaseToward(Pose to, float rate, float dt) => Lerp(to, 1f - MathF.Exp(-rate * dt));

        private static float L(float a, float b, float t) => a + (b - a) * t;
    }
}
