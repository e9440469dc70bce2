/*
 * Steps one layer's state machine for an Animator, which supplies parameter values and speeds,
 * fires events and reports errors. Advance moves the clocks, fires events and runs behaviour
 * callbacks, then either carries on a running blend or picks a transition and hands it to
 * SwitchTo. Callbacks can switch state in the middle of a step, so Version is compared after them
 * and the rest of the step is dropped when it has changed.
 */
namespace Qzr.Engine;

/// <summary>What one layer of one animator is playing: the current state, the one blending out, times and callbacks.</summary>
internal sealed class AnimatorLayerPlayer
{
    private readonly Animator animator;
    private readonly int index;
    /// <summary>
    /// Filled once in the constructor; a state without behaviour factories has no entry, and Call
    /// skips it.
    /// </summary>
    private readonly Dictionary<AnimatorState, StateMachineBehaviour[]> behaviours;
    /// <summary>
    /// False until the first Advance or SwitchTo. It holds back the default state's Enter, and a
    /// switch made before then skips both Exit and blend, because that state was never entered.
    /// </summary>
    private bool entered;
    private float fadeTime;
    /// <summary>
    /// Above 0 whenever Previous is set, since SwitchTo blends only for a positive duration;
    /// BlendWeight divides by it.
    /// </summary>
    private float fadeDuration;

    public AnimatorLayerPlayer(Animator animator, AnimatorLayer layer, int index)
    {
        this.animator = animator;
        this.index = index;
        Layer = layer;
        behaviours = new Dictionary<AnimatorState, StateMachineBehaviour[]>();
        foreach (var s in layer.States)
        {
            if (s.BehaviourFactories.Count == 0) continue;
            var list = new StateMachineBehaviour[s.BehaviourFactories.Count];
            for (int i = 0; i < list.Length; i++) list[i] = s.BehaviourFactories[i]();
            behaviours[s] = list;
        }
        Current = layer.DefaultState;
    }

    public AnimatorLayer Layer { get; }

    public AnimatorState? Current { get; private set; }

    public float NormalizedTime { get; private set; }

    /// <summary>The state blending out; null when no blend runs.</summary>
    public AnimatorState? Previous { get; private set; }

    public float PreviousNormalizedTime { get; private set; }

    /// <summary>Weight of <see cref="Current"/> against <see cref="Previous"/>.</summary>
    public float BlendWeight => Previous is null ? 1f : MathX.Clamp01(fadeTime / fadeDuration);

    /// <summary>Bumped on every state change, so an update can tell that a callback switched state.</summary>
    public int Version { get; private set; }

    public IEnumerable<StateMachineBehaviour> AllBehaviours => behaviours.Values.SelectMany(b => b);

    public AnimatorStateInfo CurrentInfo => Info(Current, NormalizedTime);

    public AnimatorStateInfo PreviousInfo => Info(Previous, PreviousNormalizedTime);

    public void Advance(float dt)
    {
        if (Current is null) return;
        if (!entered)
        {
            entered = true;
            int v = Version;
            Call(Current, Callback.Enter);
            // Enter switched state, so this step ends and the new state starts moving on the next
            // Advance.
            if (v != Version) return;
        }
        int version = Version;
        float before = NormalizedTime;
        NormalizedTime += Step(Current, dt);
        if (Previous is not null)
        {
            PreviousNormalizedTime += Step(Previous, dt);
            // The blend runs in plain seconds, unaffected by either state's speed.
            fadeTime += dt;
        }

        FireEvents(Current, before, NormalizedTime);
        if (version != Version) return;
        Call(Current, Callback.Update);
        if (Previous is not null) Call(Previous, Callback.Update);
        if (version != Version) return;

        // No transition is picked during a blend, not even on the step that ends it. A looping
        // state that passes a fractional exit time meanwhile waits for its next pass.
        if (Previous is not null)
        {
            if (fadeTime >= fadeDuration) FinishBlend();
            return;
        }
        var taken = PickTransition(before);
        if (taken is null) return;
        // Triggers are consumed before the switch, so they are spent by the time its Exit and
        // Enter callbacks run.
        animator.ConsumeTriggers(taken);
        SwitchTo(taken.Destination, taken.Duration, 0f);
    }

    /// <summary>
    /// Leaves the current state for <paramref name="state"/>. At once, the old state exits before the
    /// new one enters; with a blend, the new one enters now and the old one exits when the blend ends.
    /// </summary>
    public void SwitchTo(AnimatorState state, float duration, float normalizedTime)
    {
        // A switch during a blend cuts it short, so the state blending out gets its Exit first and
        // at most two states are held.
        if (Previous is not null) FinishBlend();
        var old = Current;
        float oldTime = NormalizedTime;
        bool leaving = old is not null && entered;
        bool blend = leaving && duration > 0f;
        if (leaving && !blend)
        {
            int version = Version;
            Call(old!, Callback.Exit, oldTime);
            // Exit already switched elsewhere; that switch stands and this one is dropped.
            if (version != Version) return;
        }
        Current = state;
        NormalizedTime = normalizedTime;
        entered = true;
        Version++;
        if (blend)
        {
            Previous = old;
            PreviousNormalizedTime = oldTime;
            fadeTime = 0f;
            fadeDuration = duration;
        }
        // Runs last, so a switch made inside Enter starts from complete state.
        Call(state, Callback.Enter);
    }

    private void FinishBlend()
    {
        var old = Previous;
        // Cleared before Exit runs, so a switch made in that callback does not finish the same
        // blend again.
        Previous = null;
        Call(old!, Callback.Exit, PreviousNormalizedTime);
    }

    private AnimatorTransition? PickTransition(float before)
    {
        // The first passing transition wins, in the order added.
        foreach (var t in Layer.AnyStateTransitions)
            if ((t.Destination != Current || t.CanTransitionToSelf) && Passes(t, before)) return t;
        foreach (var t in Current!.Transitions)
            if (Passes(t, before)) return t;
        return null;
    }

    private bool Passes(AnimatorTransition t, float before)
    {
        if (t.ExitTime is float exit && !ExitTimeReached(exit, before, NormalizedTime, Current!.Loop)) return false;
        // Without an exit time or a condition, a transition is never taken.
        if (t.ExitTime is null && t.Conditions.Count == 0) return false;
        foreach (var c in t.Conditions)
            if (!animator.Holds(c)) return false;
        return true;
    }

    /// <summary>
    /// For a loop with exit 0.75, a step from 0.7 to 0.8 gives floors of -1 and 0, so it passes;
    /// 0.8 to 0.9 gives 0 and 0 and does not.
    /// </summary>
    private static bool ExitTimeReached(float exit, float before, float now, bool loop)
    {
        // In a loop a fractional exit time comes round once per pass; otherwise it stays reached.
        if (loop && exit < 1f) return MathF.Floor(now - exit) > MathF.Floor(before - exit);
        return now >= exit;
    }

    /// <summary>
    /// The range includes from but not to, so an event on the border of two steps fires once. A
    /// looping step from 0.9 to 2.1 fires an event at 0 twice, at 1 and at 2. Time that stands
    /// still or runs backwards fires nothing.
    /// </summary>
    private void FireEvents(AnimatorState state, float from, float to)
    {
        if (state.Events.Count == 0 || to <= from) return;
        foreach (var e in state.Events)
        {
            if (state.Loop)
            {
                for (float k = MathF.Floor(from); k <= MathF.Floor(to); k++)
                {
                    float at = k + e.NormalizedTime;
                    if (at >= from && at < to) animator.Fire(e);
                }
            }
            else if (e.NormalizedTime >= from && e.NormalizedTime < to)
            {
                animator.Fire(e);
            }
        }
    }

    /// <summary>
    /// Passes covered in dt seconds: 0.5 s at speed 2, multiplier 1 and length 4 is 0.25.
    /// </summary>
    private float Step(AnimatorState state, float dt) => dt * state.Speed * animator.SpeedOf(state) / state.Length;

    private AnimatorStateInfo Info(AnimatorState? state, float normalizedTime) =>
        new(state, normalizedTime, state is null ? 1f : animator.SpeedOf(state));

    private enum Callback { Enter, Update, Exit }

    /// <summary>
    /// Exceptions are caught per behaviour, so one that throws does not keep the rest of the list
    /// from running.
    /// </summary>
    private void Call(AnimatorState state, Callback which, float? normalizedTime = null)
    {
        if (!behaviours.TryGetValue(state, out var list)) return;
        var info = Info(state, normalizedTime ?? (state == Current ? NormalizedTime : PreviousNormalizedTime));
        foreach (var b in list)
        {
            try
            {
                switch (which)
                {
                    case Callback.Enter: b.OnStateEnter(animator, info, index); break;
                    case Callback.Update: b.OnStateUpdate(animator, info, index); break;
                    default: b.OnStateExit(animator, info, index); break;
                }
            }
            catch (Exception e)
            {
                animator.Report(e);
            }
        }
    }
}
