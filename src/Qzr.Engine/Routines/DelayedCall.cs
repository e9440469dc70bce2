namespace Qzr.Engine;

/// <summary>A pending call of a behaviour's own operation by name.</summary>
internal sealed class DelayedCall
{
    public required Behaviour Owner;
    public required string Method;
    public required Action Action;
    public double Due;
    public float Interval;
    public long Sequence;
    public bool Cancelled;
}
