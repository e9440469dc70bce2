/*
 * Checks that animator states and parameters reach the visible body parts of the walker and the
 * dog. The tests build a figure with its animator, set parameters or behaviour fields, run frames
 * with an AnimationSystem in the loop, and read joint rotations and body heights.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;

namespace Qzr.Game.Tests.character;

public class CharacterPoseTests
{
    /// <summary>
    /// Gives the local pitch as a signed angle around zero, so a limb turned to 285 degrees reads
    /// as -75 and can be compared with a simple less-than.
    /// </summary>
    private static float Pitch(Transform t) => MathX.DeltaAngle(0f, MathX.ToEuler(t.LocalRotation).X);

    [Fact]
    public void AJumpReachesTheAnimatorEvenWhenAFrameRunsSeveralPhysicsSteps()
    {
        // Frames of 0.05 s are long enough for several physics steps each, so the jump has to
        // remain visible to the animator after the later steps of its frame.
        using var host = new HeadlessHost(0.05f);
        host.Loop.AddSystem(new AnimationSystem());
        WalkerFixture.Control(QZR_GameControl.ControlMode.touch);
        var walker = TpsPlayerBuilder.Build(Vector3.Zero, Quaternion.Identity, ThrowFixture.Ball());
        var animator = walker.GetComponent<Animator>();
        host.Frames(2);

        QZR_GameControl.manager.Jumping();
        host.Frames(3);

        Assert.Equal(CharacterAnimators.Jump, animator.CurrentStateName);
    }

    [Fact]
    public void TheFigureSwingsItsLegsWhenWalkingAndSitsDownWithThePhone()
    {
        using var host = new HeadlessHost(1f / 60f);
        host.Loop.AddSystem(new AnimationSystem());
        var go = new GameObject("Figure");
        var animator = go.AddComponent<Animator>(a => a.Controller = CharacterAnimators.Player());
        var pose = CharacterModel.Build(go, animator, out _);
        host.Frame();

        animator.SetFloat("Speed", 1f);
        float widest = 0f;
        for (int i = 0; i < 90; i++)
        {
            host.Frame();
            // The legs swing against each other, so their difference shows the stride. The largest
            // value is kept because any one frame may catch the legs passing.
            widest = MathF.Max(widest, MathF.Abs(Pitch(pose.leftLeg) - Pitch(pose.rightLeg)));
        }
        Assert.True(widest > 30f);

        animator.SetFloat("Speed", 0f);
        animator.SetBool("SitBike", true);
        host.Seconds(1f);
        Assert.Equal(CharacterAnimators.Sit, animator.CurrentStateName);
        // Sitting shows twice: the model drops by more than 0.7 and the thigh pitches to nearly
        // level.
        Assert.True(pose.model.LocalPosition.Y < -0.7f);
        Assert.True(Pitch(pose.leftLeg) < -75f);
    }

    [Fact]
    public void TheDogSitsWhileItsFirstBoredVariantBlendsIn()
    {
        using var host = new HeadlessHost(1f / 60f);
        host.Loop.AddSystem(new AnimationSystem());
        var go = new GameObject("Dog");
        var animator = go.AddComponent<Animator>(a => a.Controller = CharacterAnimators.Dog());
        var pose = DogModel.Build(go, animator, out _);
        host.Frame();
        var bored = Assert.Single(animator.GetBehaviours<BoredBehaviour>());
        // Setting the behaviour's fields directly skips the idle wait and the choice of variant,
        // so the blend heads for the first variant at once.
        bored._isBored = true;
        bored._boredAnimation = 1;
        host.Seconds(1f);

        Assert.True(Pitch(pose.backLeftLeg) < -70f);
        Assert.True(pose.body.LocalPosition.Y < 0.35f);
        // The front legs stay upright while the hind legs fold, which tells sitting from lying
        // down.
        Assert.Equal(0f, Pitch(pose.frontLeftLeg), 1);
    }
}
