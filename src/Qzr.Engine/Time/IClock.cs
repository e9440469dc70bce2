namespace Qzr.Engine;

/// <summary>The loop's only source of real time: seconds since some fixed start, never going back.</summary>
public interface IClock
{
    double Seconds { get; }
}
