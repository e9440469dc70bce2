namespace Qzr.Backend.Raylib;

/// <summary>
/// Chooses the dynamic part of the 3D view's resolution from how long frames take to make (logic and
/// drawing, without the wait for the display). It steps down quickly when frames run over the budget
/// and back up slowly when they are well under it, so the picture does not pump.
/// </summary>
internal sealed class ResolutionGovernor
{
    private const float Step = 0.05f;
    private const double Over = 1.0, Under = 0.72;
    private const int DownPause = 8, UpPause = 45;
    private double smoothed = -1;
    private int pause;

    public float Scale { get; private set; } = 1f;

    /// <summary>Takes one frame's busy time; returns the scale to draw the next frame at.</summary>
    public float Update(double busyMs, double budgetMs, float minScale, bool enabled)
    {
        if (!enabled)
        {
            smoothed = -1;
            return Scale = 1f;
        }
        smoothed = smoothed < 0 ? busyMs : smoothed * 0.85 + busyMs * 0.15;
        if (pause > 0)
        {
            pause--;
            return Scale;
        }
        if (smoothed > budgetMs * Over && Scale > minScale)
        {
            Scale = MathF.Max(minScale, Scale - Step);
            pause = DownPause;
        }
        else if (smoothed < budgetMs * Under && Scale < 1f)
        {
            Scale = MathF.Min(1f, Scale + Step);
            pause = UpPause;
        }
        return Scale;
    }
}
