/*
 * Checks what an Animator reports to the behaviours and timed events attached to its states. Every
 * test builds a controller, hands it to an Animator inside the AddComponent callback, steps a
 * headless host in frames of 0.25 s, and compares what was recorded. The nested behaviours hold no
 * logic beyond recording, except one that switches state from inside its own enter callback. With
 * states one second long, normalized time moves 0.25 per frame, which is where the expected
 * numbers come from.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Animation;

public class StateBehaviourTests
{
    /// <summary>
    /// Several instances write to one shared list, so the list shows the order across states. Lines
    /// has no default and must be set in the AddBehaviour callback, before the first enter.
    /// </summary>
    private sealed class Journal : StateMachineBehaviour
    {
        public List<string> Lines;
        public string Label;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Lines.Add($"{Label}.Enter");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Lines.Add($"{Label}.Update@{stateInfo.NormalizedTime:0.##}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Lines.Add($"{Label}.Exit");
    }

    private sealed class Counter : StateMachineBehaviour
    {
        public int Updates;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;
    }

    private sealed class JumpReceiver : Behaviour
    {
        public int Jumps;

        public void CheckForJump() => Jumps++;
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(frameTime: 0.25f, rethrow: true);
        host.Loop.AddSystem(new AnimationSystem());
        return host;
    }

    [Fact]
    public void BehavioursHearEnterUpdateAndExitInOrder()
    {
        using var host = NewHost();
        var lines = new List<string>();
        var c = new AnimatorController().AddTrigger("Go");
        var idle = c.AddState("Idle", 1f, loop: true).AddBehaviour<Journal>(j => { j.Lines = lines; j.Label = "idle"; });
        var run = c.AddState("Run", 1f, loop: true).AddBehaviour<Journal>(j => { j.Lines = lines; j.Label = "run"; });
        idle.AddTransition(run).WhenTrigger("Go");
        // The way back blends over 0.5 s, two frames, whereas the way out has no blend and
        // finishes within one frame.
        run.AddTransition(idle).WhenTrigger("Go").Over(0.5f);
        var a = new GameObject("dog").AddComponent<Animator>(x => x.Controller = c);

        host.Frame();
        a.SetTrigger("Go");
        host.Frame();
        a.SetTrigger("Go");
        host.Frames(3);

        // Each row is one frame. Transitions are taken after the update, so a state entered in a
        // frame gets its first update in the next. The instant switch exits idle before entering
        // run. The blended one enters idle at once, updates both states for two frames, and exits
        // run only when the blend is over.
        Assert.Equal(new[]
        {
            "idle.Enter", "idle.Update@0.25",
            "idle.Update@0.5", "idle.Exit", "run.Enter",
            "run.Update@0.25", "idle.Enter",
            "idle.Update@0.25", "run.Update@0.5",
            "idle.Update@0.5", "run.Update@0.75", "run.Exit",
        }, lines);
    }

    private sealed class Redirect : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.Play("Idle");
    }

    [Fact]
    public void StateThatSwitchesOnEnterLeavesEveryStateExitedOnce()
    {
        using var host = NewHost();
        var lines = new List<string>();
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true).AddBehaviour<Journal>(j => { j.Lines = lines; j.Label = "idle"; });
        c.AddState("Flash").AddBehaviour<Journal>(j => { j.Lines = lines; j.Label = "flash"; }).AddBehaviour<Redirect>();
        var a = new GameObject("hud").AddComponent<Animator>(x => x.Controller = c);
        host.Frame();

        // No frame follows: all callbacks run inside this call. The redirect interrupts the blend
        // just begun, so both the outgoing idle and the half-entered flash must exit before idle
        // is entered again.
        a.CrossFade("Flash", 0.5f);

        Assert.Equal(new[] { "idle.Enter", "idle.Update@0.25", "flash.Enter", "idle.Exit", "flash.Exit", "idle.Enter" }, lines);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.False(a.IsInTransition());
    }

    [Fact]
    public void EachAnimatorGetsItsOwnBehaviourInstances()
    {
        using var host = NewHost();
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true).AddBehaviour<Counter>();
        var a = new GameObject("a").AddComponent<Animator>(x => x.Controller = c);
        var b = new GameObject("b").AddComponent<Animator>(x => x.Controller = c);
        // The disabled Animator still has its own Counter to look up, and its count must stay 0
        // while the other reaches 3.
        b.Enabled = false;

        host.Frames(3);

        Assert.Equal(3, a.GetBehaviours<Counter>().Single().Updates);
        Assert.Equal(0, b.GetBehaviours<Counter>().Single().Updates);
    }

    [Fact]
    public void EventFiresOncePerLoopAndNotWhileTimeStandsStill()
    {
        using var host = NewHost();
        var hits = new List<float>();
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true).AddEvent(0.5f, an => hits.Add(an.GetCurrentStateInfo().NormalizedTime));
        var a = new GameObject("a").AddComponent<Animator>(x => x.Controller = c);

        host.Seconds(2.5f);
        Time.TimeScale = 0f;
        host.Seconds(1f);

        // An event at 0.5 fires in the frame that starts at 0.5 and ends at 0.75, and normalized
        // time keeps counting across loops, hence 1.75. The clock is then frozen at 2.5, exactly
        // on the third mark, where standing still must not fire it.
        Assert.Equal(new[] { 0.75f, 1.75f }, hits);
    }

    [Fact]
    public void EventInAStateThatHoldsItsEndFiresOnceAndNamedEventsReachTheObjectsBehaviours()
    {
        using var host = NewHost();
        var c = new AnimatorController();
        // The event sits on the very end of a state that does not loop. The end is reached after 4
        // of the 12 frames, and the 8 spent holding there must not repeat it.
        c.AddState("Hop", 1f).AddEvent(1f, "CheckForJump");
        var go = new GameObject("dog");
        var receiver = go.AddComponent<JumpReceiver>();
        go.AddComponent<Animator>(x => x.Controller = c);

        host.Seconds(3f);

        Assert.Equal(1, receiver.Jumps);
    }
}
