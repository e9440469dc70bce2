/*
 * Builds the whole city on a headless host and checks what the game relies on in it. The lane
 * graph is tested by itself, without a host; the other tests go through Build, which returns the
 * context whose City properties lead to the start points, traffic, cars, cameras and zones. Some
 * read the finished scene at once, while the traffic tests first let game time run so that cars
 * can spawn and drive. Most counts are lower limits, so the map can gain objects without breaking
 * them.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.content;

public class CityWorldTests
{
    /// <summary>
    /// Sets up the city in a fixed order: physics joins the loop, the city is built inside a build
    /// scope, the scope closes, and then one frame runs. Callers can raycast and search the scene
    /// as soon as it returns.
    /// </summary>
    private static GamePlayContext Build(HeadlessHost host)
    {
        host.Loop.AddSystem(new PhysicsSystem());
        var ctx = new GamePlayContext(null);
        using (host.Loop.BuildScope()) CityWorld.Build(ctx);
        host.Frame();
        return ctx;
    }

    [Fact]
    public void EveryLaneLeadsOnAndTheRingCornersAreCurves()
    {
        var graph = CityRoads.BuildLaneGraph();
        // No lane is a dead end, so a car that follows Next has somewhere to go from each lane.
        Assert.All(graph.Lanes, lane => Assert.NotEmpty(lane.Next));
        // From any lane every other road lane can be reached.
        var seen = new HashSet<TrafficLane>();
        // Breadth-first search along Next, starting from lane 0. That lane is not marked as seen
        // at the start, so it counts only when a loop leads back to it. Add returns false for a
        // lane already met, which ends the search on a graph full of cycles.
        var todo = new Queue<TrafficLane>(new[] { graph.Lanes[0] });
        while (todo.Count > 0)
            foreach (var next in todo.Dequeue().Next)
                if (seen.Add(next)) todo.Enqueue(next);
        Assert.All(graph.Lanes.Where(l => !l.IsConnector), lane => Assert.Contains(lane, seen));
        // More than two points means the connector is not a single straight segment, and the
        // length above 30 sets a wide corner apart from short links.
        Assert.Contains(graph.Lanes, l => l.IsConnector && l.Points.Count > 2 && l.Length > 30f);
        // No street crosses the harbour basin.
        var (x0, z0, x1, z1) = CityGround.Basin();
        // The basin is shrunk by 1 on each side, so a lane point on its very edge is still
        // allowed.
        Assert.DoesNotContain(graph.Lanes, l => l.Points.Any(p => p.X > x0 + 1f && p.X < x1 - 1f && p.Z > z0 + 1f && p.Z < z1 - 1f));
    }

    [Fact]
    public void WindowBandsAreMergedApartOnTheDressingLayer()
    {
        using var host = new HeadlessHost();
        Build(host);
        var renderers = EngineObject.FindObjectsOfType<MeshRenderer>();
        // Windows are recognised by an exact match of vertex colour, so this depends on merging
        // leaving the palette colour unchanged.
        bool HasWindows(MeshRenderer r) => r.Mesh.Colors.Any(c => c == CityPalette.Window);
        var detail = renderers.Where(r => r.GameObject.Name == "City Detail").ToList();
        // Assert.All passes on an empty list, so an empty result is ruled out first.
        Assert.NotEmpty(detail);
        Assert.All(detail, r => Assert.Equal(GameLayers.Detail, r.GameObject.Layer));
        Assert.Contains(detail, HasWindows);
        Assert.DoesNotContain(renderers.Where(r => r.GameObject.Name == "City Batch"), HasWindows);
    }

    [Fact]
    public void TheStartIsOnAStreetWithTheWalkerOnThePavementBeside()
    {
        using var host = new HeadlessHost();
        var ctx = Build(host);
        // The ray starts 5 above the start point and is 10 long, so it finds a surface from 5
        // above to 5 below it.
        Assert.True(Physics.Raycast(ctx.CityCarStart.Position + Vector3.UnitY * 5f, -Vector3.UnitY, out var road, 10f));
        Assert.Equal(GameLayers.Ground, road.Collider.GameObject.Layer);
        Assert.Equal(0f, road.Point.Y, 2);
        Assert.True(Physics.Raycast(ctx.CityWalkerStart.Position + Vector3.UnitY * 5f, -Vector3.UnitY, out var pavement, 10f));
        // Height tells the two surfaces apart: the road lies at 0 and the pavement 0.2 higher, so
        // a walker placed on the road would fail here.
        Assert.Equal(0.2f, pavement.Point.Y, 2);
        Assert.InRange(Vector3.Distance(ctx.CityCarStart.Position, ctx.CityWalkerStart.Position), 2f, 8f);
        // The car must also have a traffic lane within 4 of it, not merely stand on the ground
        // layer.
        Assert.True(ctx.CityTraffic.Graph.TryFindNearest(ctx.CityCarStart.Position, 4f, out _, out _));
    }

    [Fact]
    public void TrafficFillsTheStreetsRoundTheStart()
    {
        using var host = new HeadlessHost();
        var ctx = Build(host);
        // Cars are counted only after three seconds of game time, which gives the spawner time to
        // fill the streets.
        host.Seconds(3f);
        Assert.True(ctx.CityTrafficSpawner.ActiveCount >= 24);
        Assert.All(ctx.CityTrafficSpawner.Cars, car => Assert.NotNull(car.GetComponent<ShowEmotes>()));
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void TheCityHasItsPickupsCamerasZonesAndCars()
    {
        using var host = new HeadlessHost();
        var ctx = Build(host);
        Assert.True(GameObject.FindGameObjectsWithTag(GameConstant.Tag_Coin).Count >= 12);
        Assert.True(GameObject.FindGameObjectsWithTag(GameConstant.Tag_ScrrenShot).Count >= 4);
        Assert.True(EngineObject.FindObjectsOfType<QZR_RestPosion>().Count >= 8);
        // The open sea, the harbour inlet and downtown's basin.
        Assert.Equal(3, EngineObject.FindObjectsOfType<Forwater>().Count);
        Assert.NotNull(ctx.CityLossZone.GetComponent<Loas>());
        Assert.Same(ctx.CityStuntCamera, EngineObject.FindObjectOfType<sideViewer>().StuntCamera);
        Assert.All(ctx.CityParkedCars, car => Assert.Equal("Carhandle", car.Transform.Find("DoorZone").GameObject.Tag));
        // The activator has one list for parked cars and opponents together; only its size is
        // compared, not its contents.
        Assert.Equal(ctx.CityParkedCars.Count + ctx.CityOpponents.Count, ctx.CityCarActivator.allCars.Count);
        Assert.All(ctx.CityOpponents, car => Assert.NotNull(car.GetComponent<SpeedChangeAIManager>()));
        Assert.True(EngineObject.FindObjectsOfType<QZR_AddRigidbody>().Count >= 30);
        Assert.True(EngineObject.FindObjectsOfType<HotAirBalloonController>().Count >= 4);
    }

    [Fact]
    public void ATakeoverCarDrivesInTheTrafficShowingItsTrafficBodyUntilSwapped()
    {
        using var host = new HeadlessHost();
        var ctx = Build(host);
        host.Seconds(3f);
        // Cars without the swap component are passed over. First throws if none of the spawned
        // cars has one.
        var car = ctx.CityTrafficSpawner.Cars.First(c => c.GetComponent<ChangeWheelTrafficToPlayer>() != null);
        var swap = car.GetComponent<ChangeWheelTrafficToPlayer>();
        Assert.True(car.GetComponent<VehicleProperties>().TrafficCarAi);
        Assert.Equal("Carhandle", car.Transform.Find("DoorZone").GameObject.Tag);
        // A takeover car carries two sets of parts. While it is traffic, its traffic body and
        // collider are on and the player's body, wheels and collider are off.
        Assert.True(swap.TrafficCarBody.ActiveSelf && swap.TrafficCarCollider.ActiveSelf);
        Assert.False(swap.PlayerCarBody.ActiveSelf || swap.PlayerCarWheel.ActiveSelf || swap.PlayerCarCollider.ActiveSelf);
        var before = car.Transform.Position;
        host.Seconds(2f);
        // More than 3 in two seconds, measured in a straight line, shows that the car really
        // drives and is not just standing in its lane.
        Assert.True(Vector3.Distance(before, car.Transform.Position) > 3f);

        swap.ChangeToPlayer();
        // For the collider ActiveInHierarchy is asked, which also needs its parents to be active;
        // the body and wheels are checked by their own flag only.
        Assert.True(swap.PlayerCarBody.ActiveSelf && swap.PlayerCarWheel.ActiveSelf && swap.PlayerCarCollider.ActiveInHierarchy);
        Assert.False(swap.TrafficCarBody.ActiveSelf);
    }
}
