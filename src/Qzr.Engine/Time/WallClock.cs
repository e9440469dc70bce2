using System.Diagnostics;

namespace Qzr.Engine;

/// <summary>Real time for the running game.</summary>
public sealed class WallClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;
}
