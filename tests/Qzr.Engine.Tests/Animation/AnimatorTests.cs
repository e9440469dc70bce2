/*
 * Exercises the Animator state machine through a headless host: transitions, triggers, exit times,
 * speeds, fades, resets and bad names. Each test makes its host first, builds a small controller
 * in code, spawns an animator on it, then steps frames and reads back state names, times and
 * parameters. NewHost registers the AnimationSystem, and the expected times are counted in its
 * 0.25 s frames. Controllers are built before spawning, and the first state added is the one an
 * animator starts in.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Animation;

public class AnimatorTests
{
    // Quarter-second frames keep the sums exact.
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(frameTime: 0.25f, rethrow: true);
        host.Loop.AddSystem(new AnimationSystem());
        return host;
    }

    /// <summary>
    /// Sets the controller inside the AddComponent callback, so callers can play states and set
    /// parameters on the returned animator without stepping a frame first.
    /// </summary>
    private static Animator Spawn(AnimatorController controller) =>
        new GameObject("rig").AddComponent<Animator>(a => a.Controller = controller);

    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 1f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.True, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.True, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.False, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.False, 0f, 1f, false)]
    public void TransitionIsTakenOnlyWhenItsConditionHolds(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var host = NewHost();
        // A Bool parameter starts at the opposite of the tested value, so the row passes only if
        // SetBool really changes it; other types start at 0.
        var c = new AnimatorController().AddParameter("p", type, type == AnimatorParameterType.Bool ? 1f - value : 0f);
        var idle = c.AddState("Idle", 1f, loop: true);
        idle.AddTransition(c.AddState("Other")).When("p", mode, threshold);
        var a = Spawn(c);
        if (type == AnimatorParameterType.Float) a.SetFloat("p", value);
        else if (type == AnimatorParameterType.Int) a.SetInteger("p", (int)value);
        else a.SetBool("p", value != 0f);

        host.Frame();

        Assert.Equal(moves ? "Other" : "Idle", a.CurrentStateName);
    }

    /// <summary>
    /// A trigger is held while another condition of its transition fails, and is cleared by the
    /// transition that uses it.
    /// </summary>
    [Fact]
    public void TriggerStaysSetUntilATransitionTakesIt()
    {
        using var host = NewHost();
        var c = new AnimatorController().AddTrigger("Throw").AddBool("Ready");
        var idle = c.AddState("Idle", 1f, loop: true);
        var throwing = c.AddState("Throw", 0.5f);
        idle.AddTransition(throwing).WhenTrigger("Throw").WhenTrue("Ready");
        throwing.AddTransition(idle).AtExitTime(1f);
        var a = Spawn(c);

        // Ready is still false, so two frames pass without a transition and the trigger stays set;
        // GetBool reads triggers too.
        a.SetTrigger("Throw");
        host.Frames(2);
        Assert.True(a.GetBool("Throw"));
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetBool("Ready", true);
        host.Frame();
        Assert.Equal("Throw", a.CurrentStateName);
        Assert.False(a.GetBool("Throw"));

        // Throw lasts 0.5 s, so two frames reach exit time 1 and return to Idle. Ready remains
        // true for the four frames after that, so a trigger that had not been cleared would start
        // Throw again.
        host.Frames(2);
        Assert.Equal("Idle", a.CurrentStateName);
        host.Frames(4);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void FractionalExitTimeInALoopComesRoundOncePerPass()
    {
        using var host = NewHost();
        var c = new AnimatorController().AddBool("Tired");
        var idle = c.AddState("Idle", 1f, loop: true);
        idle.AddTransition(c.AddState("Bored")).WhenTrue("Tired").AtExitTime(0.5f);
        var a = Spawn(c);
        // Three frames put Idle at 0.75, already past this pass's exit point of 0.5.
        host.Frames(3);

        a.SetBool("Tired", true);
        // These frames reach 1.0 and 1.25, where the transition must wait although the condition
        // holds and the total time exceeds 0.5. The next frame reaches 1.5, the exit point of the
        // second pass.
        host.Frames(2);
        Assert.Equal("Idle", a.CurrentStateName);
        host.Frame();
        Assert.Equal("Bored", a.CurrentStateName);
    }

    [Fact]
    public void AnyStateTransitionRunsFromEveryStateButDoesNotRestartItsOwnTarget()
    {
        using var host = NewHost();
        var c = new AnimatorController().AddBool("SitBike");
        var idle = c.AddState("Idle", 1f, loop: true);
        var walk = c.AddState("Walk", 1f, loop: true);
        var sit = c.AddState("Sit", 1f, loop: true);
        c.BaseLayer.AddAnyStateTransition(sit).WhenTrue("SitBike");
        sit.AddTransition(idle).WhenFalse("SitBike");
        var a = Spawn(c);
        // Starts from Walk, which has no transition of its own, so only the any-state transition
        // can lead to Sit.
        a.Play("Walk");

        a.SetBool("SitBike", true);
        host.Frames(3);

        Assert.True(a.GetCurrentStateInfo().IsName("Sit"));
        // The first frame enters Sit at 0 and the next two add 0.25 each. Re-entering Sit on every
        // frame while SitBike holds would keep the time at 0.
        Assert.Equal(0.5f, a.GetCurrentStateInfo().NormalizedTime, 4);
        a.SetBool("SitBike", false);
        host.Frame();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    /// <summary>
    /// Expected time is 3 s times all three speeds, divided by the 2 s length: the second row gives
    /// 3 × 2 / 2 = 3. Whole passes are counted, not wrapped to below 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1.5f)]
    [InlineData(2f, 1f, 1f, 3f)]
    [InlineData(1f, 0.5f, 1f, 0.75f)]
    [InlineData(1f, 1f, 0.5f, 0.75f)]
    public void NormalizedTimeCountsPassesAtStateParameterAndAnimatorSpeed(float stateSpeed, float speedParameter, float animatorSpeed, float expected)
    {
        using var host = NewHost();
        var c = new AnimatorController().AddFloat("Speed", 1f);
        var run = c.AddState("Run", 2f, loop: true);
        run.Speed = stateSpeed;
        run.SpeedParameter = "Speed";
        var a = Spawn(c);
        a.SetFloat("Speed", speedParameter);
        a.Speed = animatorSpeed;

        host.Seconds(3f);

        var info = a.GetCurrentStateInfo();
        Assert.Equal(expected, info.NormalizedTime, 4);
        // Length stays at the unscaled 2 s, and SpeedMultiplier reports the parameter alone,
        // without the state's or animator's speed.
        Assert.Equal(2f, info.Length);
        Assert.Equal(speedParameter, info.SpeedMultiplier);
    }

    [Fact]
    public void TimeScaleZeroFreezesTheAnimatorUnlessItRunsOnRealTime()
    {
        using var host = NewHost();
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true);
        // Both animators share one controller yet keep their own playback time.
        var scaled = Spawn(c);
        var real = Spawn(c);
        real.UseUnscaledTime = true;

        Time.TimeScale = 0f;
        host.Seconds(1.5f);

        Assert.Equal(0f, scaled.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(1.5f, real.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void CrossFadeBlendsFromThePreviousStateAndPlayKeepsAStateAlreadyPlaying()
    {
        using var host = NewHost();
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Wave", 2f, loop: true);
        var a = Spawn(c);
        host.Frame();

        a.CrossFade("Wave", 1f);
        host.Frames(2);
        Assert.Equal("Wave", a.CurrentStateName);
        Assert.True(a.IsInTransition());
        Assert.True(a.GetPreviousStateInfo().IsName("Idle"));
        // Two frames are 0.5 s of a fade of 1, hence half weight.
        Assert.Equal(0.5f, a.GetBlendWeight(), 4);

        host.Frames(2);
        Assert.False(a.IsInTransition());
        Assert.Null(a.GetPreviousStateInfo().State);
        Assert.Equal(1f, a.GetBlendWeight());

        // Wave also advanced during the fade: four frames are 1 s of its 2 s, so 0.5. Play without
        // a time leaves that alone, while an explicit time jumps even within the same state.
        a.Play("Wave");
        Assert.Equal(0.5f, a.GetCurrentStateInfo().NormalizedTime, 4);
        a.Play("Wave", 0, 0.25f);
        Assert.Equal(0.25f, a.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void SwitchingTheObjectOffAndOnStartsOverFromTheDefaults()
    {
        using var host = NewHost();
        var c = new AnimatorController().AddBool("SitBike");
        c.AddState("Idle");
        c.AddState("Three");
        var a = Spawn(c);
        a.Play("Three");
        a.SetBool("SitBike", true);

        // No frame runs between the switches or before the asserts, so the reset must come from
        // the toggling itself.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);

        Assert.Equal("Idle", a.CurrentStateName);
        Assert.False(a.GetBool("SitBike"));
    }

    [Fact]
    public void DampedFloatEasesTowardItsTarget()
    {
        using var host = NewHost();
        var a = Spawn(new AnimatorController().AddFloat("BoredAnimation"));

        a.SetFloat("BoredAnimation", 3f, 0.2f, 0.05f);
        float first = a.GetFloat("BoredAnimation");
        // Each call moves the value by one 0.05 s step, so no host frames are needed. The 61 calls
        // cover 3.05 s, about fifteen damping times, enough to settle within two decimals.
        for (int i = 0; i < 60; i++) a.SetFloat("BoredAnimation", 3f, 0.2f, 0.05f);

        // The first step must move the value, but by no more than half the way to 3.
        Assert.InRange(first, 0.01f, 1.5f);
        Assert.Equal(3f, a.GetFloat("BoredAnimation"), 2);
    }

    [Fact]
    public void AnimatorWithoutControllerAnswersEmptyStateInfo()
    {
        using var host = NewHost();
        var a = new GameObject("rig").AddComponent<Animator>();

        host.Frame();

        Assert.False(a.GetCurrentStateInfo().IsName("Idle"));
        Assert.Null(a.CurrentStateName);
        Assert.False(a.IsInTransition());
    }

    [Fact]
    public void UnknownStateOrParameterWarnsOnceAndChangesNothing()
    {
        using var host = NewHost();
        var c = new AnimatorController();
        c.AddState("Idle");
        var a = Spawn(c);

        a.Play("Nope");
        a.Play("Nope");
        a.SetFloat("Missing", 1f);

        Assert.Equal("Idle", a.CurrentStateName);
        // Two warnings from three bad calls: the repeated state name is reported once, the missing
        // parameter once.
        Assert.Equal(2, host.LogSink.Warnings.Count());
    }
}
