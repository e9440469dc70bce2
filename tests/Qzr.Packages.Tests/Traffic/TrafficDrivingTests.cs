/*
 * Runs cars on small lane graphs frame by frame and checks how they follow lanes, queue, stop at
 * lines and give way at junctions. A TrafficScene wraps the graph with a host; tests place cars
 * with AddCar, step scene.Host and read lane, distance and speed. Distance is measured to the
 * middle of a car, so gap and stop-line figures take off half a length for each car involved. Plus
 * builds a street map that LaneGraphTests uses as well.
 */
using System.Numerics;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Packages.Tests.Traffic;

public class TrafficDrivingTests
{
    /// <summary>A plus of two streets crossing, each arm ending in a turning place, like a small town's main roads.</summary>
    internal static LaneGraph Plus(float arm)
    {
        var map = new StreetMap { SpeedLimit = 10f };
        int centre = map.AddCrossing(Vector3.Zero);
        // The two arms on the x axis get priority, since only their ends have a non-zero X.
        foreach (var end in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            map.AddStreet(centre, map.AddCrossing(end * arm), priority: end.X != 0f);
        return map.Build();
    }

    public static TheoryData<string> Maps => new() { "grid", "plus" };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Cars_keep_to_their_lanes_through_junctions_and_turns_and_respect_the_limit(string map)
    {
        var graph = map == "grid" ? new RoadGrid { Columns = 2, Rows = 2, Spacing = 60f, SpeedLimit = 10f }.Build() : Plus(60f);
        using var scene = new TrafficScene(graph);
        var lanes = scene.Graph.Lanes.Where(l => !l.IsConnector).ToList();
        var cars = lanes.Select(l => scene.AddCar(l, 10f)).ToList();
        var visited = cars.ToDictionary(c => c, _ => new HashSet<TrafficLane>());
        // 3600 frames make one minute, at 1/60 s a frame.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            scene.Host.Frame();
            foreach (var car in cars)
            {
                Assert.NotNull(car.Lane);
                // Project gives the squared distance, as the square root in the message shows, so
                // 1e-4 means 1 cm.
                car.Lane.Project(car.Transform.Position, out float off);
                Assert.True(off < 1e-4f, $"{car.Lane} off by {MathF.Sqrt(off)} m");
                // The limit is that of the lane the car is on now, so a car must have braked
                // before it enters a slower connector.
                Assert.True(car.Speed <= car.Lane.SpeedLimit + 0.3f, $"{car.Speed} m/s on {car.Lane} (limit {car.Lane.SpeedLimit})");
                visited[car].Add(car.Lane);
            }
        }
        // Every car went round corners and through junctions instead of standing.
        Assert.All(cars, c => Assert.True(visited[c].Count(l => l.IsConnector) >= 3, $"only {visited[c].Count} lanes"));
    }

    [Fact]
    public void Follower_stops_behind_a_stopped_car_without_touching_it()
    {
        var (graph, lane) = TrafficScene.Straight(200f);
        using var scene = new TrafficScene(graph);
        var stopped = scene.AddCar(lane, 120f);
        stopped.Halt();
        var follower = scene.AddCar(lane, 10f, speed: 10f);
        float minGap = float.MaxValue;
        for (int i = 0; i < 60 * 30; i++)
        {
            scene.Host.Frame();
            // The distance between centres less one length, half for each of two equal cars, is
            // the clear gap. The smallest value of the 30 s is kept, so even a brief touch would
            // show.
            minGap = MathF.Min(minGap, stopped.Distance - follower.Distance - follower.Length);
        }
        Assert.Equal(120f, stopped.Distance);
        Assert.True(follower.Speed < 0.05f);
        Assert.InRange(minGap, follower.MinGap * 0.7f, follower.MinGap + 1f);
    }

    [Fact]
    public void Follower_drives_on_when_the_stopped_car_resumes()
    {
        var (graph, lane) = TrafficScene.Straight(400f);
        using var scene = new TrafficScene(graph);
        var stopped = scene.AddCar(lane, 60f);
        stopped.Halt();
        var follower = scene.AddCar(lane, 10f);
        // Fifteen seconds let the follower close up behind the halted car, so waitingAt is its
        // place in the queue.
        scene.Host.Seconds(15f);
        float waitingAt = follower.Distance;
        Assert.True(stopped.Resume());
        scene.Host.Seconds(10f);
        Assert.True(stopped.Distance > 100f);
        Assert.True(follower.Distance > waitingAt + 30f);
        Assert.True(stopped.Distance - follower.Distance > follower.Length);
    }

    [Fact]
    public void Stop_junction_makes_a_car_stand_at_the_line_before_it_crosses()
    {
        var (graph, junction, ins, outs) = TrafficScene.Crossing(JunctionRule.Stop);
        using var scene = new TrafficScene(graph);
        var car = scene.AddCar(ins["south"], 0f, speed: 10f);
        float stoodFor = 0f, stoodAt = float.NaN;
        while (car.Lane == ins["south"])
        {
            scene.Host.Frame();
            // Standing time is summed frame by frame. stoodAt is the space between the car's front
            // and the line, rewritten on each standing frame, so the last value counts.
            if (car.Lane == ins["south"] && car.Speed < 0.05f) { stoodFor += 1f / 60f; stoodAt = ins["south"].Length - car.Distance - car.Length / 2; }
            // Without this frame limit, a car that never crosses would keep the loop running
            // forever.
            Assert.True(scene.Host.Loop.Time.FrameCount < 60 * 30, "never crossed");
        }
        // The 0.05 s of slack is three frames.
        Assert.True(stoodFor >= junction.StopDuration - 0.05f, $"stood {stoodFor} s");
        Assert.InRange(stoodAt, 0f, 2.5f);
        scene.Host.Seconds(5f);
        Assert.False(car.Lane.IsConnector);
        Assert.Equal(0, junction.OccupantCount);
    }

    [Fact]
    public void Car_waits_while_a_crossing_path_is_taken_and_goes_once_it_clears()
    {
        var (graph, junction, ins, outs) = TrafficScene.Crossing(JunctionRule.RightOfWay);
        using var scene = new TrafficScene(graph);
        // A priority car stands inside the junction on the east-to-west straight.
        var path = ins["east"].Next.Single(c => c.Next[0] == outs["west"]);
        var blocker = scene.AddCar(ins["east"], ins["east"].Length - 3f, speed: 4f);
        while (blocker.Lane != path) scene.Host.Frame();
        blocker.Halt();
        Assert.True(junction.IsInside(blocker));

        // A car from the south wants to go straight north, across the blocker's path.
        var car = scene.AddCar(ins["south"], 0f, speed: 10f);
        while (car.NextLane.Next[0] != outs["north"]) car.PlaceOn(ins["south"], 0f, 10f);
        // The loop above places the car again until its next lane leads north, the path that
        // crosses the blocker's. The 20 s then give it time to reach the line and wait there.
        scene.Host.Seconds(20f);
        Assert.Equal(ins["south"], car.Lane);
        Assert.True(car.Speed < 0.05f);
        Assert.InRange(ins["south"].Length - car.Distance - car.Length / 2, 0f, 2.5f);

        blocker.Resume();
        scene.Host.Seconds(10f);
        Assert.Equal(outs["north"], car.Lane);
    }

    [Fact]
    public void Car_without_priority_gives_way_to_an_approaching_priority_car()
    {
        var (graph, junction, ins, outs) = TrafficScene.Crossing(JunctionRule.RightOfWay);
        using var scene = new TrafficScene(graph);
        // Both reach the line at about the same time; the east-west street has priority.
        var minor = scene.AddCar(ins["south"], ins["south"].Length - 14f, speed: 8f);
        while (minor.NextLane.Next[0] != outs["north"]) minor.PlaceOn(ins["south"], ins["south"].Length - 14f, 8f);
        // Minor needs 14 / 8 = 1.75 s to the line and major 20 / 10 = 2 s, so minor would get
        // there first if it did not give way.
        var major = scene.AddCar(ins["east"], ins["east"].Length - 20f, speed: 10f);
        while (major.NextLane.Next[0] != outs["west"]) major.PlaceOn(ins["east"], ins["east"].Length - 20f, 10f);
        bool majorFirst = false;
        for (int i = 0; i < 60 * 20; i++)
        {
            scene.Host.Frame();
            // This check comes before the next one, so majorFirst is set only if major reached its
            // exit lane in an earlier frame than minor entered the junction.
            if (minor.Lane.IsConnector) break;
            if (major.Lane == outs["west"]) majorFirst = true;
        }
        Assert.True(majorFirst);
        scene.Host.Seconds(10f);
        Assert.Equal(outs["north"], minor.Lane);
    }
}
