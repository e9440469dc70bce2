using Qzr.Backend.Raylib;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.App;

/// <summary>
/// Frame-time benchmarks at an uncapped frame rate. Without a scene it is the city bench; the scene bench plays a scene's fixed run; the
/// renderer bench also draws the same meshes bare (no engine) and prints the ratio of the medians.
/// </summary>
public static class BenchCommand
{
    private const int Warmup = 60;

    public static int Run(AppOptions options)
    {
        if (!options.BenchRender && options.Scene is null) return CityBench.RunRendered(options, Console.Out);
        string scene = options.BenchRender ? RenderBenchScene.Name : options.Scene ?? SceneRegistry.BenchScene;
        using var run = new GameRun(options);
        if (!run.Start(scene))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        // The comparison with the bare drawing is at the same, full resolution.
        bool dynamic = QualitySettings.DynamicResolution;
        QualitySettings.DynamicResolution = dynamic && !options.BenchRender;
        var cost = new LapCost();
        var engine = Measure(run, options.BenchFrames, out float engineScale, cost);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"bench {scene} engine ({Screen.Width}x{Screen.Height}, quality {QualitySettings.GetQualityLevel()}, mean scale {QualitySettings.RenderScale * engineScale:F2}, {run.Backend.LastDrawCalls} draws, {run.Backend.LastTriangles} triangles): {engine}"));
        Console.WriteLine(cost.Report($"bench {scene}"));
        if (!options.BenchRender) return 0;
        var render = run.Loop.GetSystem<RenderSystem>();
        var bare = new BareMeshBench(run.Backend).Run(render, r => r.Transform.Parent?.GetComponent<LoopDriver>() is not null, options.BenchFrames, Warmup);
        Console.WriteLine($"bench {scene} bare   ({render.Views[0].DrawCount} meshes of the last frame, DrawMesh and the HUD only): {bare}");
        Console.WriteLine($"bench {scene} ratio engine/bare (median frame time): {engine.Median / bare.Median:F2}");
        if (!dynamic) return 0;
        QualitySettings.DynamicResolution = true;
        var scaled = Measure(run, options.BenchFrames, out float meanScale);
        Console.WriteLine($"bench {scene} engine with dynamic resolution (mean scale {meanScale:F2}): {scaled}");
        return 0;
    }

    private static FrameStats Measure(GameRun run, int frames, out float meanScale, LapCost cost = null)
    {
        long before = run.Host.FrameTimes.Count;
        double scales = 0;
        run.Host.AfterFrame = f =>
        {
            if (f == Warmup) cost?.Begin();
            if (f > Warmup) scales += run.Backend.DynamicScale;
            return f < Warmup + frames;
        };
        run.Host.Run();
        cost?.End(frames);
        meanScale = (float)(scales / frames);
        return FrameStats.From(run.Host.FrameTimes.Since(before + Warmup));
    }
}
