/*
 * Sorts a copy of the frame times and reads the summary figures off it by rank.
 */
namespace Qzr.Backend.Raylib;

/// <summary>Frame-time figures in milliseconds.</summary>
public readonly record struct FrameStats(int Frames, double Min, double Median, double P95, double Max)
{
    public double MedianFps => Median > 0 ? 1000.0 / Median : 0;

    public static FrameStats From(IReadOnlyList<double> milliseconds)
    {
        // An empty list has no first or last element to read, so every figure stays zero.
        if (milliseconds.Count == 0) return default;
        var s = milliseconds.Order().ToArray();
        // Nearest rank, without averaging: of 10 times, 0.5 takes index 4 and 0.95 takes index 9,
        // the maximum.
        double At(double q) => s[Math.Clamp((int)Math.Ceiling(q * s.Length) - 1, 0, s.Length - 1)];
        return new FrameStats(s.Length, s[0], At(0.5), At(0.95), s[^1]);
    }

    public override string ToString() =>
        $"{Frames} frames: min {Min:F2} ms, median {Median:F2} ms, p95 {P95:F2} ms, max {Max:F2} ms, {MedianFps:F1} fps (median)";
}
