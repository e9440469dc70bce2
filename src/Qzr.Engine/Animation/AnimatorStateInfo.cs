namespace Qzr.Engine;

/// <summary>A snapshot of a state playing on an animator layer.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speedMultiplier)
    {
        State = state;
        NormalizedTime = normalizedTime;
        SpeedMultiplier = speedMultiplier;
    }

    /// <summary>The state's definition; null when the layer has no state.</summary>
    public AnimatorState? State { get; }

    public string? Name => State?.Name;

    /// <summary>Passes through the state: the whole part counts loops, and it runs past 1 in a state that holds its end.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one pass lasts at speed 1.</summary>
    public float Length => State?.Length ?? 0f;

    public float Speed => State?.Speed ?? 0f;

    /// <summary>The value of the state's speed parameter (1 without one).</summary>
    public float SpeedMultiplier { get; }

    public bool Loop => State?.Loop ?? false;

    public bool IsName(string name) => State is not null && State.Name == name;

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
