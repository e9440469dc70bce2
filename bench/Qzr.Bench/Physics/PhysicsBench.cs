/*
 * Times a headless physics world at 40, 100 and 200 traffic cars, first single-threaded, then
 * multi-threaded, and prints a table row for each pair. Measure makes a fresh host, fills it
 * through BuildCity and Car, runs it untimed for a while and then times it frame by frame.
 * BuildCity and Car both place things by Block and Grid, so the waypoints stay in the gaps between
 * the houses when either constant changes within reason.
 */
using System.Diagnostics;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Bench.Physics;

/// <summary>
/// Cost of one physics step (car FixedUpdates with their wheel rays, the Jitter step, contacts) in a
/// city of about 2000 static boxes with the player car, 5 racing AI cars and a growing number of
/// traffic cars, each ray-cast car driving its own block.
/// </summary>
internal static class PhysicsBench
{
    /// <summary>
    /// Pitch of the houses along x and z. They are 24 wide, which leaves gaps of 40 - 24 = 16
    /// centred on multiples of 40, where the cars drive.
    /// </summary>
    private const float Block = 40f;
    private const int Grid = 45;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        Console.WriteLine("| traffic cars | all cars | threads | median ms | p95 ms | max ms | mean km/h | gen0 GCs |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        Measure(40, false, frames, print: false); // JIT warm-up
        foreach (int traffic in new[] { 40, 100, 200 })
            foreach (bool multi in new[] { false, true })
                Measure(traffic, multi, frames);
        return 0;
    }

    private static void Measure(int traffic, bool multi, int frames, bool print = true)
    {
        using var host = new HeadlessHost(frameTime: 0.02f, errors: HeadlessErrors.LogAndGoOn);
        host.Loop.AddSystem(new PhysicsSystem(multi));
        BuildCity();
        int block = 0;
        // The running index gives each car its own block: player 0, racers 1 to 5, traffic from 6
        // on. Those first six are the 6 added in the "all cars" column.
        var cars = new List<CarController> { Car("player", block++, 60f) };
        for (int i = 0; i < 5; i++) cars.Add(Car("racer" + i, block++, 110f));
        for (int i = 0; i < traffic; i++) cars.Add(Car("traffic" + i, block++, 45f));
        // 300 frames of 0.02 s give the cars 6 s to get moving, so the start from rest stays out
        // of the figures.
        host.Frames(300);
        var times = new double[frames];
        var watch = new Stopwatch();
        int gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            host.Frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        // Read before the sort and the printing, so it covers the timed loop alone.
        int collections = GC.CollectionCount(0) - gcBefore;
        // Ascending order turns positions into percentiles: of 600 frames, the median is
        // times[300] and p95 is times[570].
        Array.Sort(times);
        if (!print) return;
        float meanSpeed = cars.Average(c => c.speed);
        Console.WriteLine($"| {traffic} | {traffic + 6} | {(multi ? "multi" : "single")} | {times[frames / 2]:F3} | {times[(int)(frames * 0.95)]:F3} | {times[^1]:F3} | {meanSpeed:F0} | {collections} |");
    }

    private static void BuildCity()
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(Grid * Block / 2f, -0.5f, Grid * Block / 2f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(Grid * Block + 200f, 1f, Grid * Block + 200f));
        // The fixed seed repeats the same house heights in each run, so the rows compare like with
        // like.
        var random = new Random(7);
        for (int x = 0; x < Grid; x++)
            for (int z = 0; z < Grid - 1; z++)
            {
                var house = new GameObject("house");
                float height = 8f + (float)random.NextDouble() * 30f;
                house.Transform.Position = new Vector3(x * Block + Block / 2f, height / 2f, z * Block + Block / 2f);
                house.AddComponent<BoxCollider>(c => c.Size = new Vector3(24f, height, 24f));
            }
    }

    /// <summary>A car circling block <paramref name="index"/> on the roads around it.</summary>
    private static CarController Car(string name, int index, float speed)
    {
        // Columns wrap after 44 and the added Block skips the first one: index 0 starts at (40,
        // 40), index 45 at (80, 80).
        float x0 = (index % (Grid - 1)) * Block + Block;
        float z0 = (index / (Grid - 1)) * Block + Block;
        var corners = new[] { new Vector3(x0, 0, z0), new Vector3(x0, 0, z0 + Block), new Vector3(x0 + Block, 0, z0 + Block), new Vector3(x0 + Block, 0, z0) };
        var car = new GameObject(name);
        car.Transform.Position = corners[0] + new Vector3(0, 0.6f, 4f);
        car.AddComponent<Rigidbody>(r => { r.Mass = 1300f; r.Drag = 0.05f; r.CenterOfMass = new Vector3(0, -0.1f, 0); });
        car.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0, 0.3f, 0); c.Size = new Vector3(1.8f, 0.8f, 4.2f); });
        var controller = car.AddComponent<CarController>();
        controller.frontLeftWheel = Wheel(car, new Vector3(-0.8f, -0.2f, 1.35f));
        controller.frontRightWheel = Wheel(car, new Vector3(0.8f, -0.2f, 1.35f));
        controller.rearLeftWheel = Wheel(car, new Vector3(-0.8f, -0.2f, -1.35f));
        controller.rearRightWheel = Wheel(car, new Vector3(0.8f, -0.2f, -1.35f));
        controller.engineRunning = true;
        car.AddComponent<CarAIController>(ai =>
        {
            ai.targetSpeed = speed;
            // The car starts 4 units from corners[0] towards corners[1], so corners[0] goes last
            // and closes the loop.
            foreach (var p in corners.Skip(1).Append(corners[0]))
            {
                var wp = new GameObject("wp");
                wp.Transform.Position = p;
                ai.waypoints.Add(wp.Transform);
            }
        });
        return controller;
    }

    private static VehicleWheel Wheel(GameObject car, Vector3 local)
    {
        var go = new GameObject("wheel");
        // Parented first, so the position set next is an offset from the car.
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = local;
        new GameObject("visual").Transform.SetParent(go.Transform, false);
        return go.AddComponent<VehicleWheel>();
    }
}
