/*
 * Checks the geometry and links of the lane graph: which paths through a junction conflict, how
 * connectors join lanes, what the map builders produce and how the nearest lane is found.
 * Connectors are lanes too, told apart by IsConnector; a path runs from an entry lane to a
 * connector in its Next, then to the exit lane in the connector's Next. The ins and outs
 * dictionaries are keyed by side of the crossing, so a car entering from "south" drives north.
 */
using System.Numerics;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Packages.Tests.Traffic;

public class LaneGraphTests
{
    /// <summary>
    /// A connector's Next[0] is its exit lane, which identifies it. Single throws if the entry has
    /// no connector to that exit, or more than one.
    /// </summary>
    private static TrafficLane Path(Dictionary<string, TrafficLane> ins, string from, Dictionary<string, TrafficLane> outs, string to) =>
        ins[from].Next.Single(c => c.Next[0] == outs[to]);

    [Theory]
    [InlineData("east", "west", "north", "south", true)]   // two straight paths across each other
    [InlineData("east", "west", "west", "east", false)]    // opposite straight paths pass side by side
    [InlineData("east", "west", "east", "north", false)]   // same entry: the queue orders them
    [InlineData("east", "north", "north", "west", false)]  // two right turns from neighbouring sides stay apart
    [InlineData("east", "south", "west", "south", true)]   // both end on the same exit
    public void Junction_paths_conflict_only_when_they_cross_or_merge(string in1, string out1, string in2, string out2, bool conflict)
    {
        var (_, junction, ins, outs) = TrafficScene.Crossing(JunctionRule.RightOfWay);
        var a = Path(ins, in1, outs, out1);
        var b = Path(ins, in2, outs, out2);
        // Both orders are asked because the relation must be symmetric.
        Assert.Equal(conflict, junction.Conflicts(a, b));
        Assert.Equal(conflict, junction.Conflicts(b, a));
    }

    [Fact]
    public void Turn_connector_is_a_smooth_curve_that_meets_both_lanes()
    {
        var (_, _, ins, outs) = TrafficScene.Crossing(JunctionRule.RightOfWay);
        var turn = Path(ins, "south", outs, "east"); // north-bound, turning right
        Assert.Equal(ins["south"].End, turn.Start);
        Assert.Equal(outs["east"].Start, turn.End);
        // A dot product above 0.95 allows about 18 degrees between the two directions.
        Assert.True(Vector3.Dot(turn.DirectionAt(0f), ins["south"].DirectionAt(ins["south"].Length)) > 0.95f);
        Assert.True(Vector3.Dot(turn.DirectionAt(turn.Length), outs["east"].DirectionAt(0f)) > 0.95f);
        Assert.True(turn.SpeedLimit < ins["south"].SpeedLimit);
    }

    [Fact]
    public void Road_grid_leaves_no_dead_end_and_no_u_turn_where_another_way_exists()
    {
        var graph = new RoadGrid { Columns = 3, Rows = 2, Spacing = 50f }.Build();
        foreach (var lane in graph.Lanes)
        {
            Assert.NotEmpty(lane.Next);
            if (!lane.IsConnector) continue;
            var entryDir = lane.DirectionAt(0f);
            var exitDir = lane.Next[0].DirectionAt(0f);
            // -0.9 is about 154 degrees, so a right-angled turn, with a dot product near 0,
            // passes.
            Assert.True(Vector3.Dot(entryDir, exitDir) > -0.9f, $"{lane} is a U-turn");
        }
        // 3×2 crossings: 7 streets, two lanes each.
        Assert.Equal(14, graph.Lanes.Count(l => !l.IsConnector));
    }

    [Fact]
    public void Nearest_lane_respects_heading()
    {
        var (graph, _, ins, outs) = TrafficScene.Crossing(JunctionRule.RightOfWay);
        // This point is within 6 m of both lanes of the east street, so only the heading decides.
        // The exit lane starts 7 m from the centre, hence d = 30 - 7 = 23. The point tried last is
        // 30 m from both streets and finds nothing.
        var p = new Vector3(30f, 0f, 0.5f);
        Assert.True(graph.TryFindNearest(p, 6f, out var westbound, out _, -Vector3.UnitX));
        Assert.Equal(ins["east"], westbound);
        Assert.True(graph.TryFindNearest(p, 6f, out var eastbound, out float d, Vector3.UnitX));
        Assert.Equal(outs["east"], eastbound);
        Assert.Equal(30f - 7f, d, 3);
        Assert.False(graph.TryFindNearest(new Vector3(30f, 0f, 30f), 6f, out _, out _));
    }

    [Fact]
    public void Street_map_dead_ends_become_turning_places()
    {
        var graph = TrafficDrivingTests.Plus(80f);
        // An arm's outer end is a junction with a single entry, which tells it from the centre
        // with its four.
        var ends = graph.Junctions.Where(j => j.Entries.Count == 1).ToList();
        Assert.Equal(4, ends.Count);
        foreach (var end in ends)
        {
            var turn = Assert.Single(end.Connectors);
            var entry = end.Entries[0];
            Assert.True(Vector3.Dot(entry.DirectionAt(entry.Length), turn.Next[0].DirectionAt(0f)) < -0.9f);
            // The U reaches past the stop line rather than cutting straight across.
            Assert.True(turn.Length > Vector3.Distance(turn.Start, turn.End) * 1.5f);
        }
        var centre = graph.Junctions.Single(j => j.Entries.Count == 4);
        // Four entries with three exits each, the way back left out: 4 × 3 = 12.
        Assert.Equal(12, centre.Connectors.Count);
    }
}
