namespace Qzr.Engine;

/// <summary>Yielded by a routine: resume on the first frame the condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
