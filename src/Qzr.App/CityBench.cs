/*
 * Measures one autopilot lap of free mode, either drawn in a window or headless, and writes frame
 * times, draws, traffic and memory. Both ways open the scene, set the traffic, wait until
 * CityBenchPilot is driving and only then start to record. The rendered run works inside the
 * host's AfterFrame callback, while the headless run steps the frames itself. Lap is shared by
 * both: it collects a sample per frame, decides when to stop and prints its part of the report.
 */
using System.Diagnostics;
using System.Globalization;
using Qzr.Backend.Raylib;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.Traffic;

namespace Qzr.App;

/// <summary>
/// The city benchmark: free mode with its traffic and full HUD while the autopilot drives one lap of
/// <see cref="CityBenchRoute"/>, timed from the moment it takes the wheel. The snow and desert benches drive a lap of their region's road grid instead. Rendered in the window at
/// an uncapped rate, or headless to see what the game's logic and physics cost per frame.
/// </summary>
public static class CityBench
{
    /// <summary>Seconds (unscaled) after which an unfinished lap stops the bench anyway.</summary>
    private const double MaxLapSeconds = 120;

    public static int RunRendered(AppOptions options, TextWriter output)
    {
        using var run = new GameRun(options);
        if (!run.Start(GameScenes.GamePlay))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        // Has to follow Start, since it looks for the spawner among the objects of the loaded
        // scene.
        SetTraffic(options);
        var pilot = new CityBenchPilot(options.BenchArea);
        var lap = new Lap(CityBenchRoute.AreaName(options.BenchArea));
        var heap = new LapCost();
        var litShare = new List<float>();
        int first = -1;
        double scales = 0;
        // The host calls this after each frame and goes on for as long as it returns true. Frames
        // before the pilot drives return early, so they add nothing to the sums.
        run.Host.AfterFrame = f =>
        {
            pilot.Step();
            if (!pilot.Driving) return true;
            // True only on the first driving frame. Its number is kept so that the frame times
            // recorded before it can be left out below.
            if (first < 0)
            {
                first = f;
                heap.Begin();
            }
            scales += run.Backend.DynamicScale;
            lap.Sample(run.Backend.LastDrawCalls, run.Backend.LastTriangles, run.Backend.LastPerPixelDraws);
            litShare.Add(run.Backend.LastLitShare);
            return lap.Going(pilot);
        };
        run.Host.Run();
        // first is still -1 when the pilot never drove; Max then takes the times from 0.
        var times = run.Host.FrameTimes.Since(Math.Max(first, 0));
        heap.End(times.Count);
        // The mean dynamic scale is multiplied by the fixed quality scale: 0.8 with a mean of 0.9
        // prints 0.72. Max(1, ...) avoids a division by zero when no frame was timed.
        string resolution = string.Create(CultureInfo.InvariantCulture, $"{(QualitySettings.DynamicResolution ? "dynamic" : "fixed")} resolution, mean scale {QualitySettings.RenderScale * scales / Math.Max(1, times.Count):F2}");
        output.WriteLine($"bench {lap.Name} rendered ({Screen.Width}x{Screen.Height}, quality {QualitySettings.GetQualityLevel()}, {resolution}): {FrameStats.From(times)}");
        output.WriteLine(LapCost.Hitches(times));
        lap.Report(output, pilot, "draw calls");
        output.WriteLine(heap.ToString());
        litShare.Sort();
        // The list is sorted by now, so an index is a percentile: of 200 samples, 100 is the
        // median and 190 the p95. Without samples there is nothing to index and the line is left
        // out.
        if (litShare.Count > 0) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {lap.Name} screen lit per pixel: median {litShare[litShare.Count / 2]:F2}, p95 {litShare[(int)(litShare.Count * 0.95)]:F2} of the view"));
        return 0;
    }

    public static int RunHeadless(AppOptions options, TextWriter output)
    {
        using var game = new HeadlessGame();
        // As in the window: the bench's dents reach a profile only when its folder is named.
        if (options.ProfileDir is not null) game.UseProfile(options.ProfileDir);
        game.Open(GameScenes.GamePlay);
        SetTraffic(options);
        var render = game.Loop.GetSystem<RenderSystem>();
        var pilot = new CityBenchPilot(options.BenchArea);
        var lap = new Lap(CityBenchRoute.AreaName(options.BenchArea));
        var times = new List<double>();
        var watch = new Stopwatch();
        var heap = new LapCost();
        // Gives the pilot at most 600 frames to take the wheel. If it does not, the timed loop
        // below is skipped and the result is 1.
        for (int f = 0; f < 600 && !pilot.Driving; f++)
        {
            game.Host.Frame();
            pilot.Step();
        }
        heap.Begin();
        while (pilot.Driving && lap.Going(pilot))
        {
            watch.Restart();
            game.Host.Frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
            // Nothing is drawn here, so triangles and per-pixel draws are 0, which makes Report
            // leave out their line.
            lap.Sample(render.LastDrawCount, 0, 0);
        }
        heap.End(times.Count);
        output.WriteLine($"bench {lap.Name} headless (logic + physics + culling per frame): {FrameStats.From(times)}");
        lap.Report(output, pilot, "meshes culled in");
        output.WriteLine(heap.ToString());
        // Tests the pilot and not the lap: a lap cut off by the time limit shows up in Report's
        // message, not in the exit code by itself.
        return pilot.Driving ? 0 : 1;
    }

    private static void SetTraffic(AppOptions options)
    {
        // Null keeps the scene's own number, while 0 is a real choice and is passed on.
        if (options.Traffic is not int cars) return;
        var spawner = EngineObject.FindObjectOfType<Qzr.Packages.Traffic.TrafficSpawner>();
        if (spawner is not null) spawner.MaxCars = cars;
    }

    /// <summary>What the lap saw: draws, traffic, memory.</summary>
    private sealed class Lap(string name)
    {
        public string Name => name;

        private readonly List<int> draws = new();
        private readonly List<int> triangles = new();
        private readonly List<int> perPixel = new();
        private int trafficMax;
        private long trafficSum;
        /// <summary>
        /// Unscaled time at the first call of Going; negative means the clock has not started.
        /// </summary>
        private double began = -1;

        /// <summary>
        /// Called once per measured frame. Each call adds one entry to draws, so draws.Count also
        /// serves as the divisor of the traffic mean: a sum of 5200 over 200 frames gives 26.0.
        /// </summary>
        public void Sample(int drawCalls, int triangleCount, int perPixelDraws)
        {
            draws.Add(drawCalls);
            triangles.Add(triangleCount);
            perPixel.Add(perPixelDraws);
            int traffic = CityBenchPilot.TrafficCars;
            trafficMax = Math.Max(trafficMax, traffic);
            trafficSum += traffic;
        }

        /// <summary>
        /// The first call starts the clock, so it must not be called before the pilot drives, or
        /// the wait would count towards the limit. Begun at 12 s, an unfinished lap stops at 132 s.
        /// </summary>
        public bool Going(CityBenchPilot pilot)
        {
            double now = EngineLoop.Current.Time.UnscaledTime;
            if (began < 0) began = now;
            return !pilot.LapDone && now - began < MaxLapSeconds;
        }

        public void Report(TextWriter output, CityBenchPilot pilot, string drawLabel)
        {
            var c = CultureInfo.InvariantCulture;
            output.WriteLine($"bench {name} {drawLabel} a frame: {Spread(draws)}");
            if (triangles.Any(t => t > 0))
                output.WriteLine($"bench {name} triangles a frame: {Spread(triangles)}; draws shaded per pixel: {Spread(perPixel)}");
            output.WriteLine(string.Create(c, $"bench {name} traffic cars: max {trafficMax}, mean {(draws.Count == 0 ? 0 : trafficSum / (double)draws.Count):F1}"));
            // Passing false reads the managed size without forcing a collection. The peak belongs
            // to the whole process, loading included, not just to the lap.
            output.WriteLine(string.Create(c, $"bench {name} memory: managed {GC.GetTotalMemory(false) / 1048576.0:F1} MB, peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1} MB"));
            if (!pilot.LapDone) output.WriteLine($"bench {name}: the lap was not finished within {MaxLapSeconds} s ({pilot.Progress})");
        }

        /// <summary>
        /// Sorts a copy, so the samples keep their frame order. An even count takes the upper
        /// middle value: 4, 1, 9, 6 gives median 6.
        /// </summary>
        private static string Spread(List<int> values)
        {
            var sorted = values.Order().ToList();
            return sorted.Count == 0 ? "none" : $"median {sorted[sorted.Count / 2]}, max {sorted[^1]}";
        }
    }
}
