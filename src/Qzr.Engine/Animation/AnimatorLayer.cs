namespace Qzr.Engine;

/// <summary>A state machine of an animator controller; layers play side by side.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;

    internal AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions checked from whatever state plays, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set => defaultState = value is null || states.Contains(value) ? value : throw new ArgumentException($"State '{value.Name}' is not in layer '{Name}'.");
    }

    public AnimatorState AddState(string name, float length = 1f, bool loop = false)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.");
        var s = new AnimatorState(name) { Length = length, Loop = loop };
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (!states.Contains(destination)) throw new ArgumentException($"State '{destination?.Name}' is not in layer '{Name}'.");
        var t = new AnimatorTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }
}
