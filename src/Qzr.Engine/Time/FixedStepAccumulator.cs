namespace Qzr.Engine;

/// <summary>
/// Scaled time waiting for physics steps, counted in whole ticks of 2^-32 s. Every float frame or step
/// time above about 2 ms is a whole number of these ticks, so adding frames and taking steps is exact
/// however long the game runs; a shorter frame's part of a tick is carried to the next. The count
/// lasts 68 years.
/// </summary>
internal sealed class FixedStepAccumulator
{
    public const long TicksPerSecond = 1L << 32;

    /// <summary>A frame short of a step by at most 0.1 µs still takes it, as float frame times round.</summary>
    private static readonly long Tolerance = ToTicks(1e-7);

    private long pending;
    private double carry;

    /// <summary>Ticks simulated by the steps taken so far.</summary>
    public long SteppedTicks { get; private set; }

    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);

    /// <summary>Adds a frame's scaled seconds.</summary>
    public void Add(double seconds)
    {
        double exact = seconds * TicksPerSecond + carry;
        long whole = (long)Math.Round(exact);
        carry = exact - whole;
        pending += whole;
    }

    /// <summary>True when enough time waits for a step of <paramref name="stepTicks"/>.</summary>
    public bool HasStep(long stepTicks) => pending + Tolerance >= stepTicks;

    /// <summary>Spends one step of waiting time.</summary>
    public void TakeStep(long stepTicks)
    {
        pending -= stepTicks;
        SteppedTicks += stepTicks;
    }

    /// <summary>Too far behind: keeps only the part of a step, so a hitch cannot spiral.</summary>
    public void DropWholeSteps(long stepTicks) => pending %= stepTicks;

    /// <summary>How far the waiting time reaches into the next step (0..1).</summary>
    public float Alpha(long stepTicks) => pending <= 0 ? 0f : (float)((double)pending / stepTicks);
}
