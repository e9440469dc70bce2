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
        string scene = options.BenchRender ? RenderBenchScene.Name : options.Scene ?? SceneRegistry.DefaultScene;
        using var run = new GameRun(options);
        if (!run.Start(scene))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        var engine = Measure(run, options.BenchFrames);
        Console.WriteLine($"bench {scene} engine ({Screen.Width}x{Screen.Height}, quality {QualitySettings.GetQualityLevel()}, {run.Backend.LastDrawCalls} draws, {run.Backend.LastTriangles} triangles): {engine}");
        if (!options.BenchRender) return 0;
        var render = run.Loop.GetSystem<RenderSystem>();
        var bare = new BareMeshBench(run.Backend).Run(render, r => r.Transform.Parent?.GetComponent<LoopDriver>() is not null, options.BenchFrames, Warmup);
        Console.WriteLine($"bench {scene} bare   ({render.Views[0].DrawCount} meshes of the last frame, DrawMesh only): {bare}");
        Console.WriteLine($"bench {scene} ratio engine/bare (median frame time): {engine.Median / bare.Median:F2}");
        return 0;
    }

    private static FrameStats Measure(GameRun run, int frames)
    {
        run.Host.AfterFrame = f => f < Warmup + frames;
        run.Host.Run();
        var times = run.Host.FrameTimes;
        return FrameStats.From(times.Skip(Math.Min(Warmup, times.Count)).ToList());
    }
}
