namespace Qzr.Engine;

/// <summary>
/// One state of an animator layer: a named clip of some length that plays at a speed, looping or
/// holding its end, with its outgoing transitions, events and state behaviours.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<AnimationEvent> events = new();
    private readonly List<Func<StateMachineBehaviour>> behaviours = new();
    private float length = 1f;

    internal AnimatorState(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds one pass of the state lasts at speed 1.</summary>
    public float Length
    {
        get => length;
        set => length = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A state lasts more than 0 seconds.");
    }

    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Float parameter that multiplies <see cref="Speed"/>; null for none.</summary>
    public string? SpeedParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Each animator makes its own behaviour instances from these.</summary>
    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => behaviours;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination ?? throw new ArgumentNullException(nameof(destination)));
        transitions.Add(t);
        return t;
    }

    public AnimatorState AddEvent(AnimationEvent animationEvent)
    {
        events.Add(animationEvent ?? throw new ArgumentNullException(nameof(animationEvent)));
        return this;
    }

    public AnimatorState AddEvent(float normalizedTime, Action<Animator> callback) => AddEvent(new AnimationEvent(normalizedTime, callback));

    public AnimatorState AddEvent(float normalizedTime, string functionName) => AddEvent(new AnimationEvent(normalizedTime, functionName));

    /// <summary>Attaches a state behaviour; <paramref name="configure"/> sets its fields on each animator's copy.</summary>
    public AnimatorState AddBehaviour<T>(Action<T>? configure = null) where T : StateMachineBehaviour, new()
    {
        behaviours.Add(() =>
        {
            var b = new T();
            configure?.Invoke(b);
            return b;
        });
        return this;
    }

    public override string ToString() => Name;
}
