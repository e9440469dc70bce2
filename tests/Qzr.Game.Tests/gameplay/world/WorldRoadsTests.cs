using System.Numerics;
using Qzr.Game;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.world;

public class WorldRoadsTests
{
    // From a downtown street a car can reach every side of the highway loop, both ways round, and come back.
    [Fact]
    public void TrafficReachesTheWholeHighwayLoopFromDowntownAndBack()
    {
        var graph = CityRoads.BuildLaneGraph();
        bool OnHighway(TrafficLane l) => !l.IsConnector && l.Points.All(p => MathF.Abs(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) - WorldMap.HighwayLine) < 8f || (MathF.Abs(p.X) > 600f && MathF.Abs(p.Z) > 600f));
        var highway = graph.Lanes.Where(OnHighway).ToList();
        Assert.True(highway.Count > 20);
        var downtown = graph.Lanes.First(l => !l.IsConnector && l.Start.Length() < 150f);
        var reached = Reach(downtown);
        Assert.All(highway, l => Assert.Contains(l, reached));
        Assert.Contains(downtown, Reach(highway[0]));
        // Each side is driven both ways: east and west along the north side, for one.
        var north = highway.Where(l => l.Start.Z > WorldMap.HighwayLine - 8f && MathF.Abs(l.Start.X) < 500f).ToList();
        Assert.Contains(north, l => l.DirectionAt(0f).X > 0.9f);
        Assert.Contains(north, l => l.DirectionAt(0f).X < -0.9f);
        // Kept right: heading east on the north side a car is south of the centre line.
        Assert.All(north.Where(l => l.DirectionAt(0f).X > 0.9f), l => Assert.True(l.Start.Z < WorldMap.HighwayLine));
    }

    private static HashSet<TrafficLane> Reach(TrafficLane from)
    {
        var seen = new HashSet<TrafficLane> { from };
        var todo = new Queue<TrafficLane>(new[] { from });
        while (todo.Count > 0)
            foreach (var next in todo.Dequeue().Next)
                if (seen.Add(next)) todo.Enqueue(next);
        return seen;
    }
}
