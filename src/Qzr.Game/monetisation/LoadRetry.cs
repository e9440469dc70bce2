namespace QZR_Mediation;

/// <summary>
/// When to ask again for an ad whose load failed: after 2 s, then 4, 8, ... up to a minute, so a
/// network without fill is not asked every frame and a format is never given up for the run.
/// </summary>
public sealed class LoadRetry
{
    public const double FirstSeconds = 2;
    public const double MaxSeconds = 60;

    private int failures;
    private double due = double.NaN;

    public int Failures => failures;

    /// <summary>The clock time of the next try; NaN when none is waiting.</summary>
    public double DueAt => due;

    public void Failed(double now)
    {
        failures++;
        due = now + Math.Min(MaxSeconds, FirstSeconds * Math.Pow(2, Math.Min(failures - 1, 16)));
    }

    public void Succeeded()
    {
        failures = 0;
        due = double.NaN;
    }

    /// <summary>True once, when the waiting try falls due.</summary>
    public bool Due(double now)
    {
        if (double.IsNaN(due) || now < due) return false;
        due = double.NaN;
        return true;
    }
}
