/*
 * Checks how a car that falls into water is put back: at the last rest zone spot it passed, or on
 * the nearest traffic lane when no such spot is near. WorldFixture supplies the car, its body and
 * the level manager, whose LastPosition and LastRotion link the two zone types: QZR_RestPosion
 * writes them and Forwater reads them. The delay before the return runs on real time, hence
 * RealMilliseconds beside the simulated frames.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.world;

public class RestZoneAndWaterTests
{
    [Fact]
    public void WaterPutsTheCarBackAtTheRestZoneSpot200MsLaterAtRest()
    {
        using var w = new WorldFixture();
        var rest = w.Zone<QZR_RestPosion>(new Vector3(0f, 1f, 0f), new Vector3(12f, 4f, 3f));
        w.Zone<Forwater>(new Vector3(0f, -3f, 60f), new Vector3(40f, 4f, 40f));
        var turned = MathX.Euler(0f, 30f, 0f);
        // Off centre and turned by 30 degrees, so the stored spot must be the car's own pose and
        // not the zone's.
        w.Place(new Vector3(1f, 1f, 0f), Vector3.Zero, turned);
        w.Host.Frames(3);
        Assert.False(rest.GameObject.ActiveSelf);
        var spot = w.LevelManager.LastPosition;
        Assert.Equal(1f, spot.X, 2);
        Assert.Equal(30f, MathX.ToEuler(w.LevelManager.LastRotion).Y, 1);

        w.Place(new Vector3(0f, -3f, 60f), new Vector3(0f, -2f, 10f));
        // At 150 ms the car must still be in the water; 100 ms more takes it past the 200 ms
        // delay.
        w.Host.RealMilliseconds(150);
        Assert.True(w.Car.Transform.Position.Z > 50f);

        w.Host.RealMilliseconds(100);
        Assert.Equal(spot, w.Car.Transform.Position);
        Assert.Equal(Vector3.Zero, w.Body.Velocity);
        Assert.Equal(Vector3.Zero, w.Body.AngularVelocity);
    }

    [Fact]
    public void ARestZoneRemembersEveryPassAndIsBackOnAfterEach()
    {
        using var w = new WorldFixture();
        var rest = w.Zone<QZR_RestPosion>(new Vector3(0f, 1f, 0f), new Vector3(12f, 4f, 3f));
        foreach (float x in new[] { -3f, 3f })
        {
            // From z -10 at 10 m/s the car crosses the zone, which is 3 m deep, and reaches about
            // z 10 in 2 s.
            w.Place(new Vector3(x, 1f, -10f), new Vector3(0f, 0f, 10f));
            w.Host.Seconds(2f);
            Assert.True(w.Car.Transform.Position.Z > 8f);
            // If the zone stayed off after the first pass, the second would leave X at -3 and not
            // 3.
            Assert.True(rest.GameObject.ActiveSelf);
            Assert.Equal(x, w.LevelManager.LastPosition.X, 2);
            Assert.InRange(w.LevelManager.LastPosition.Z, -4f, 4f);
        }
    }

    [Fact]
    public void AWalkerInTheWaterIsLeftAlone()
    {
        using var w = new WorldFixture(PlayerStatus.ThirdPerson);
        w.LevelManager.LastPosition = new Vector3(5f, 0f, 5f);
        w.Zone<Forwater>(new Vector3(0f, -3f, 60f), new Vector3(40f, 4f, 40f));
        w.Place(new Vector3(0f, -3f, 60f), Vector3.Zero);
        // Well past the delay, so a return that was going to happen would have moved the walker's
        // object from z 60.
        w.Host.RealMilliseconds(500);
        Assert.Equal(60f, w.Car.Transform.Position.Z, 1);
    }

    // Into the sea off the south ring road: with no rest zone passed, or only one across the city, the car comes back on the nearest lane.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaterWithNoRestZoneNearPutsTheCarOnTheNearestRoad(bool farRestZone)
    {
        using var w = new WorldFixture();
        var graph = CityRoads.BuildLaneGraph();
        new GameObject("Traffic").AddComponent<TrafficSystem>(t => t.Graph = graph);
        if (farRestZone)
        {
            // This spot is remembered but lies far across the city, so the nearest lane must win
            // over it.
            w.LevelManager.LastPosition = new Vector3(0f, 0f, 300f);
            w.LevelManager.HasLastPosition = true;
        }
        var entry = new Vector3(30f, -2f, CityGround.SeaFront - 6f);
        w.Zone<Forwater>(entry, new Vector3(40f, 4f, 10f));
        w.Host.Frame();
        w.Place(entry, new Vector3(0f, -2f, -5f));
        w.Host.RealMilliseconds(300);

        // The expected spot comes from the same lane graph, searched from the point where the car
        // went in.
        Assert.True(graph.TryFindNearest(entry, 100f, out var lane, out float along));
        Assert.Equal(lane.PositionAt(along), w.Car.Transform.Position);
        Assert.InRange(Vector3.Distance(entry with { Y = 0f }, w.Car.Transform.Position), 0f, 20f);
        // A dot product above 0.99 keeps the car within about 8 degrees of the lane's direction.
        Assert.True(Vector3.Dot(w.Car.Transform.Forward, lane.DirectionAt(along)) > 0.99f);
        Assert.Equal(Vector3.Zero, w.Body.Velocity);
    }
}
