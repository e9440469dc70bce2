namespace Qzr.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It is taken when all its
/// conditions hold and, with an exit time, once the source state's normalised time has reached it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time of the source state at which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Blend length in seconds.</summary>
    public float Duration { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.Trigger);

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.True);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.False);

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }
}
