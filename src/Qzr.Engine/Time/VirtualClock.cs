namespace Qzr.Engine;

/// <summary>Time that moves only when told to: tests, benchmarks and the soak run.</summary>
public sealed class VirtualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "Time does not go back.");
        Seconds += seconds;
    }
}
