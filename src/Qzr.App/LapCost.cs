using System.Diagnostics;
using System.Globalization;

namespace Qzr.App;

/// <summary>
/// What the bench lap cost: processor time of all the process's threads a frame (the figure that
/// shows the renderer's work when other programs share the machine), bytes allocated a frame,
/// collections of each generation and the time the runtime was paused for them; and the frames long
/// enough to show as a hitch.
/// </summary>
internal sealed class LapCost
{
    /// <summary>A frame longer than this (two frames at 60 Hz) shows as a hitch.</summary>
    private const double HitchMs = 33.0;

    /// <summary>The lap's first seconds, in which a hitch is still forgiven.</summary>
    private const double SettleMs = 2000.0;

    private long allocated;
    private readonly int[] collections = new int[3];
    private TimeSpan paused;
    private int frames;
    private TimeSpan cpu;

    public void Begin()
    {
        allocated = GC.GetTotalAllocatedBytes(false);
        for (int g = 0; g < 3; g++) collections[g] = GC.CollectionCount(g);
        paused = GC.GetTotalPauseDuration();
        cpu = Process.GetCurrentProcess().TotalProcessorTime;
    }

    public void End(int lapFrames)
    {
        allocated = GC.GetTotalAllocatedBytes(false) - allocated;
        for (int g = 0; g < 3; g++) collections[g] = GC.CollectionCount(g) - collections[g];
        paused = GC.GetTotalPauseDuration() - paused;
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        frames = lapFrames;
    }

    public override string ToString() => Report("bench city");

    /// <summary>The two lines of the report, each led by <paramref name="label"/>.</summary>
    public string Report(string label) => string.Create(CultureInfo.InvariantCulture,
        $"{label} processor time, all threads: {cpu.TotalMilliseconds / Math.Max(1, frames):F1} core-ms a frame\n{label} heap: {allocated / (double)Math.Max(1, frames) / 1024.0:F1} KB allocated a frame; collections gen0 {collections[0]}, gen1 {collections[1]}, gen2 {collections[2]}; paused {paused.TotalMilliseconds:F1} ms in all");

    /// <summary>Frames over the hitch limit once the lap's first seconds are past, and the longest of them.</summary>
    public static string Hitches(IReadOnlyList<double> times, string label = "bench city")
    {
        double clock = 0, worst = 0;
        int count = 0;
        foreach (double t in times)
        {
            clock += t;
            if (clock <= SettleMs) continue;
            worst = Math.Max(worst, t);
            if (t > HitchMs) count++;
        }
        return string.Create(CultureInfo.InvariantCulture, $"{label} hitches after the first {SettleMs / 1000:F0} s: {count} frames over {HitchMs:F0} ms, longest {worst:F1} ms");
    }
}
