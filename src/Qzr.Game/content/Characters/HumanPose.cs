/*
 * Turns the player's animator state into joint rotations and a vertical shift of the whole figure.
 * Each LateUpdate builds a target pose for the state, eases the stored angles toward it and
 * applies them, so a change of state never snaps. Walking also supplies the legs during a throw,
 * with Throwing replacing only the arms and torso. The transforms must be assigned before the
 * first frame that has an animator.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Poses the player's figure from its animator: a walk or run cycle by "Speed", and the "Jump",
/// "Throw" and "Sit" states. Runs after the animator has stepped; limbs ease toward each pose.
/// Limb angles are pitches in degrees: positive swings a hanging limb back.
/// </summary>
public sealed class HumanPose : Behaviour
{
    private const float EaseRate = 14f;
    /// <summary>
    /// Lowers the hips from 0.95 to 0.12 above the root, so it depends on the hip height in
    /// CharacterModel.Build.
    /// </summary>
    private const float SitDrop = -0.83f;

    public Animator animator;
    public Transform model;
    public Transform torso;
    public Transform head;
    public Transform leftArm;
    public Transform rightArm;
    public Transform leftLeg;
    public Transform rightLeg;

    private float phase;
    /// <summary>
    /// The pose now shown, kept between frames as the starting point for easing; all zeros is
    /// upright standing.
    /// </summary>
    private float leftLegAngle, rightLegAngle, leftArmAngle, rightArmAngle, torsoAngle, headAngle, drop;

    protected override void LateUpdate()
    {
        if (animator == null) return;
        float dt = Time.DeltaTime;
        var state = animator.GetCurrentStateInfo();
        var pose = state.Name switch
        {
            CharacterAnimators.Jump => Jumping(),
            CharacterAnimators.Sit => Sitting(),
            CharacterAnimators.Throw => Throwing(Walking(dt), state.NormalizedTime),
            _ => Walking(dt),
        };
        leftLegAngle = ModelParts.Ease(leftLegAngle, pose.LeftLeg, EaseRate, dt);
        rightLegAngle = ModelParts.Ease(rightLegAngle, pose.RightLeg, EaseRate, dt);
        leftArmAngle = ModelParts.Ease(leftArmAngle, pose.LeftArm, EaseRate, dt);
        rightArmAngle = ModelParts.Ease(rightArmAngle, pose.RightArm, EaseRate, dt);
        torsoAngle = ModelParts.Ease(torsoAngle, pose.Torso, EaseRate, dt);
        headAngle = ModelParts.Ease(headAngle, pose.Head, EaseRate, dt);
        // Height eases at 60% of the limbs' rate, so the body settles a little after the legs
        // fold.
        drop = ModelParts.Ease(drop, pose.Drop, EaseRate * 0.6f, dt);
        Apply();
    }

    private Pose Walking(float dt)
    {
        float amount = Math.Clamp(animator.GetFloat("Speed"), 0f, 2f);
        // Below this speed the phase stands still, but the swing also shrinks with speed, so the
        // limbs return to rest wherever the stride stopped.
        if (amount > 0.05f) phase = (phase + dt * (5f + 3.5f * amount)) % (MathF.PI * 2f);
        // Swing is 24 degrees at a walk and 38 at a full run. Each arm moves against the leg on
        // its own side, at 80% of its angle.
        float swing = MathF.Sin(phase) * (24f * MathF.Min(amount, 1f) + 14f * MathF.Max(amount - 1f, 0f));
        return new Pose(swing, -swing, -swing * 0.8f, swing * 0.8f, 5f * amount, 0f, -MathF.Abs(MathF.Cos(phase)) * 0.03f * amount);
    }

    private static Pose Jumping() => new(-35f, 15f, -40f, -40f, 6f, -5f, 0f);

    private static Pose Sitting() => new(-85f, -85f, -55f, -55f, -6f, 22f, SitDrop);

    // The ball leaves the hand about two seconds in, on the forward swing.
    private static Pose Throwing(Pose legs, float t)
    {
        // Three stretches of normalised time share their end values, so the target never jumps:
        // arm 150 and lean -8 at 0.75, then arm -80 and lean 15 at 0.9.
        float arm, lean;
        if (t < 0.75f)
        {
            // The arm is fully drawn back by 0.3, and the clamp then holds it there until 0.75.
            arm = 150f * MathX.Clamp01(t / 0.3f);
            lean = -8f * MathX.Clamp01(t / 0.3f);
        }
        else if (t < 0.9f)
        {
            // Halfway through the swing, at 0.825, k is 0.5, giving arm 35 and lean 3.5.
            float k = (t - 0.75f) / 0.15f;
            arm = 150f - 230f * k;
            lean = -8f + 23f * k;
        }
        else
        {
            float k = MathX.Clamp01((t - 0.9f) / 0.1f);
            arm = -80f * (1f - k);
            lean = 15f * (1f - k);
        }
        // Legs, head and height come from the walk, so the player can throw while moving.
        return legs with { LeftArm = -35f, RightArm = arm, Torso = lean };
    }

    private void Apply()
    {
        leftLeg.LocalRotation = MathX.Euler(leftLegAngle, 0f, 0f);
        rightLeg.LocalRotation = MathX.Euler(rightLegAngle, 0f, 0f);
        leftArm.LocalRotation = MathX.Euler(leftArmAngle, 0f, -4f);
        rightArm.LocalRotation = MathX.Euler(rightArmAngle, 0f, 4f);
        torso.LocalRotation = MathX.Euler(torsoAngle, 0f, 0f);
        head.LocalRotation = MathX.Euler(headAngle, 0f, 0f);
        // Only the model node moves; the root, which gameplay positions, is left untouched.
        model.LocalPosition = new Vector3(0f, drop, 0f);
    }

    private readonly record struct Pose(float LeftLeg, float RightLeg, float LeftArm, float RightArm, float Torso, float Head, float Drop);
}
