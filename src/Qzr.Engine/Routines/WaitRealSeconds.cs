namespace Qzr.Engine;

/// <summary>Yielded by a routine: resume after this many seconds of unscaled time.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
