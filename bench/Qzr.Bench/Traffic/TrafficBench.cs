using System.Diagnostics;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Bench;

/// <summary>
/// Cost of one physics step (traffic driving, forward sensors and the Jitter step of the kinematic car bodies) with 40, 100 and 200 traffic cars on an 8×8 street grid while the anchor
/// drives across it (so cars are also taken away and placed again). Options: car counts, e.g. `traffic 40 100`.
/// </summary>
internal static class TrafficBench
{
    private const float Step = 0.02f;
    private const int WarmupSteps = 250;
    private const int MeasuredSteps = 1500;

    public static int Run(string[] args)
    {
        var counts = args.Length > 0 ? args.Select(int.Parse).ToArray() : new[] { 40, 100, 200 };
        Log.MinimumLevel = LogLevel.Warning;
        Measure(counts[0], true, quiet: true); // JIT warm-up
        Console.WriteLine("physics  cars  mean ms/step  p50    p95    max    GCs(gen0)  moving");
        foreach (bool physics in new[] { true, false })
            foreach (int n in counts) Measure(n, physics);
        return 0;
    }

    /// <summary>Without physics the cars are the same objects, but nothing steps their bodies and the forward sensors are off.</summary>
    private static void Measure(int cars, bool physics, bool quiet = false)
    {
        using var host = new HeadlessHost(Step, errors: HeadlessErrors.LogAndGoOn);
        if (physics) host.Loop.AddSystem(new PhysicsSystem());
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(280f, -1f, 280f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(800f, 2f, 800f));
        var grid = new RoadGrid { Columns = 8, Rows = 8, Spacing = 80f };
        var traffic = new GameObject("Traffic").AddComponent<TrafficSystem>(t => t.Graph = grid.Build());
        var anchor = new GameObject("Traffic spawn");
        var spawner = anchor.AddComponent<TrafficSpawner>(s =>
        {
            s.Traffic = traffic;
            s.MaxCars = cars;
            s.CarTemplates.Add(TrafficCarBuilder.Template("Bench traffic car", new Vector3(1.8f, 1.4f, 4.4f), Color.Gray));
            s.SpawnMinDistance = 60f;
            s.SpawnMaxDistance = 260f;
            s.BehindDespawnDistance = 120f;
            s.DespawnDistance = 300f;
            s.PlacementsPerCheck = 40;
        });
        // The anchor drives east along the middle street and back.
        var start = grid.Crossing(0, 4);
        var end = grid.Crossing(7, 4);
        float t = 0f;
        void MoveAnchor()
        {
            t += Step;
            float u = (MathF.Sin(t * 15f / Vector3.Distance(start, end)) + 1f) * 0.5f;
            anchor.Transform.Position = Vector3.Lerp(start, end, u);
            anchor.Transform.Rotation = MathX.LookRotation(MathF.Cos(t * 15f / Vector3.Distance(start, end)) >= 0f ? end - start : start - end);
        }

        for (int i = 0; i < WarmupSteps; i++) { MoveAnchor(); host.Frame(); }
        var times = new double[MeasuredSteps];
        int gc0 = GC.CollectionCount(0);
        var sw = new Stopwatch();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            MoveAnchor();
            sw.Restart();
            host.Frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        int gcs = GC.CollectionCount(0) - gc0;
        Array.Sort(times);
        int moving = traffic.Cars.Count(c => c.Speed > 0.5f);
        if (quiet) return;
        Console.WriteLine($"{(physics ? "on" : "off"),7}  {spawner.ActiveCount,4}  {times.Average(),12:F3}  {times[times.Length / 2]:F3}  {times[(int)(times.Length * 0.95)]:F3}  {times[^1]:F3}  {gcs,9}  {moving}");
    }
}
