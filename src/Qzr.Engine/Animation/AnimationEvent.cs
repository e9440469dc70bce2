namespace Qzr.Engine;

/// <summary>
/// A call at a normalised time of a state: either a callback, or an operation by name on the
/// animator's object (every behaviour there with a parameterless operation of that name).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float normalizedTime, Action<Animator> callback)
    {
        NormalizedTime = normalizedTime;
        Callback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public AnimationEvent(float normalizedTime, string functionName)
    {
        NormalizedTime = normalizedTime;
        FunctionName = functionName ?? throw new ArgumentNullException(nameof(functionName));
    }

    /// <summary>Where in the state (0..1) the event fires; in a looping state, once per loop.</summary>
    public float NormalizedTime { get; }

    public Action<Animator>? Callback { get; }

    public string? FunctionName { get; }
}
