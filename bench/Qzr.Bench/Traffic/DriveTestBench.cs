using System.Diagnostics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Bench;

/// <summary>
/// Frame cost of the driving test scene without drawing: physics, the player's car driven round a
/// block by the vehicle package's AI driver, and the traffic round it, at 60 frames per second.
/// Option: seconds measured (default 30).
/// </summary>
internal static class DriveTestBench
{
    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 ? float.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 30f;
        Log.MinimumLevel = LogLevel.Warning;
        using var host = new HeadlessHost(1f / 60f, errors: HeadlessErrors.LogAndGoOn);
        host.Loop.AddSystem(new PhysicsSystem());
        var catalog = new SceneCatalog();
        catalog.Register(0, DriveTestScene.Name, DriveTestScene.Build);
        host.Catalog = catalog;
        host.LoadScene(DriveTestScene.Name);
        var car = EngineObject.FindObjectOfType<CarController>();
        EngineObject.FindObjectOfType<DriveTestKeys>().Enabled = false;
        // Round the block north-east of the start, in the right-hand lane (clockwise seen from above).
        var corners = new[] { (-45f, 45f), (45f, 45f), (45f, -45f), (-45f, -45f) };
        car.GameObject.AddComponent<CarAIController>(a =>
        {
            a.targetSpeed = 50f;
            foreach (var (x, z) in corners)
            {
                var point = new GameObject("Waypoint");
                point.Transform.Position = new System.Numerics.Vector3(x, 0f, z);
                a.waypoints.Add(point.Transform);
            }
        });
        host.Seconds(3f);
        int frames = (int)(seconds * 60f);
        var times = new double[frames];
        var sw = new Stopwatch();
        int gc0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        int gcs = GC.CollectionCount(0) - gc0;
        Array.Sort(times);
        var traffic = EngineObject.FindObjectOfType<TrafficSystem>();
        Console.WriteLine("frames  mean ms  p50    p95    max    GCs(gen0)  traffic");
        Console.WriteLine($"{frames,6}  {times.Average(),7:F3}  {times[frames / 2]:F3}  {times[(int)(frames * 0.95)]:F3}  {times[^1]:F3}  {gcs,9}  {traffic.Cars.Count,7}");
        return 0;
    }
}
