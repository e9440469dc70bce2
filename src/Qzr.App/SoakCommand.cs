using System.Diagnostics;
using System.Globalization;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.App;

/// <summary>
/// The soak run: free mode played headless by a seeded random player for a span of game time at 60
/// virtual frames a second, then one summary of what went wrong and how memory behaved (managed memory
/// after a full collection and the number of scene objects, each virtual minute). Exit code 1
/// when anything logged an error or threw.
/// </summary>
public static class SoakCommand
{
    private const int Fps = 60;
    private const int ShownErrors = 5;
    // Memory may grow while the first missions, screens and pools fill; from then on it should stay flat.
    private const int SettleMinutes = 5;

    public static int Run(AppOptions options, TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        using var game = new HeadlessGame(1f / Fps);
        var tally = new SoakLogTally(game.Host.LogSink);
        var player = new SoakPlayer(game.Input, options.Seed);
        var minutes = new List<long>();
        var objects = new List<int>();
        int loads = 0;
        game.Open(GameScenes.GamePlay);
        SceneManager.SceneLoaded += _ => loads++;
        long frames = 0, total = (long)Math.Round(options.SoakSeconds.Value * (double)Fps);
        for (; frames < total; frames++)
        {
            player.Step(game.Loop.Time.UnscaledTime);
            game.Host.Frame();
            if ((frames + 1) % Fps == 0) tally.Drain();
            if ((frames + 1) % (60L * Fps) == 0)
            {
                minutes.Add(GC.GetTotalMemory(true));
                objects.Add(EngineObject.FindObjectsOfType<Transform>(true).Count);
            }
        }
        tally.Drain();
        int exceptions = game.Loop.Errors.Count;
        long managed = GC.GetTotalMemory(true);
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"soak seed {options.Seed}: {frames / (double)Fps:F0} s virtual, {frames} frames, {wall.Elapsed.TotalSeconds:F1} s wall"));
        output.WriteLine($"soak errors: {tally.Errors} (exceptions {exceptions}), warnings: {tally.Warnings}");
        Distinct(output, "error", tally.DistinctErrors);
        Distinct(output, "warning", tally.DistinctWarnings);
        output.WriteLine(string.Create(c, $"soak memory: managed {Mb(managed):F1} MB at the end, peak working set {Mb(peak):F1} MB"));
        output.WriteLine("soak managed MB each virtual minute: " + (minutes.Count == 0 ? "(under a minute)" : string.Join(" ", minutes.Select(m => Mb(m).ToString("F1", c)))));
        var settled = minutes.Skip(SettleMinutes).ToList();
        if (settled.Count > 0)
            output.WriteLine(string.Create(c, $"soak managed MB from minute {SettleMinutes + 1} on: lowest {Mb(settled.Min()):F1}, highest {Mb(settled.Max()):F1}"));
        output.WriteLine($"soak gameplay scene reloads: {loads}; scene objects each virtual minute: " + (objects.Count == 0 ? "(under a minute)" : string.Join(" ", objects)));
        output.WriteLine("soak actions: " + string.Join(", ", player.Actions.Select(a => $"{a.Key} {a.Value}")));
        return tally.Errors == 0 && exceptions == 0 ? 0 : 1;
    }

    private static void Distinct(TextWriter output, string kind, IReadOnlyList<(string Text, int Count)> lines)
    {
        foreach (var (text, count) in lines.Take(ShownErrors)) output.WriteLine($"  {kind} {count} x {text}");
        if (lines.Count > ShownErrors) output.WriteLine($"  ... {lines.Count - ShownErrors} more distinct {kind}s");
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}
