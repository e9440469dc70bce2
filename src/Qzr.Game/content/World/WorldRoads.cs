using System.Numerics;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>
/// The traffic's lanes beyond downtown: the north and east avenues out to the highway, and the highway
/// loop both ways round, joined at the two crossings where the avenues meet it.
/// </summary>
public static class WorldRoads
{
    public const float AvenueSpeed = 14f;
    public const float HighwaySpeed = 22f;

    /// <summary>Right of a highway lane's centre line from the road's: the inner of each direction's two lanes.</summary>
    public const float HighwayLaneOffset = 4.5f;

    private const float JunctionHalf = 14f;

    /// <summary>
    /// Adds the lanes to <paramref name="graph"/>; the avenues start and end at downtown's crossings
    /// (4, size) north and (size, 4) east, whose lane lists the downtown builder connects.
    /// </summary>
    public static void Extend(LaneGraph graph, Action<int, int, TrafficLane, TrafficLane> atDowntownCrossing)
    {
        float line = WorldMap.HighwayLine;
        int n = CityMap.Size, mid = n / 2;
        var north = new Vector3(0f, 0f, line);
        var east = new Vector3(line, 0f, 0f);
        var jn = graph.AddJunction(JunctionRule.RightOfWay);
        var je = graph.AddJunction(JunctionRule.RightOfWay);
        var entering = new Dictionary<TrafficJunction, List<TrafficLane>> { [jn] = new(), [je] = new() };
        var leaving = new Dictionary<TrafficJunction, List<TrafficLane>> { [jn] = new(), [je] = new() };

        void Avenue(int i, int j, Vector3 outer, TrafficJunction junction)
        {
            var inner = CityMap.Crossing(i, j);
            var dir = Vector3.Normalize(outer - inner);
            float start = CityMap.JunctionHalfSize(i, j);
            var outbound = Lane(graph, inner + dir * start + Right(dir) * CityRoads.LaneOffset, outer - dir * JunctionHalf + Right(dir) * CityRoads.LaneOffset, AvenueSpeed);
            var inbound = Lane(graph, outer - dir * JunctionHalf - Right(dir) * CityRoads.LaneOffset, inner + dir * start - Right(dir) * CityRoads.LaneOffset, AvenueSpeed);
            junction.AddEntry(outbound, priority: false);
            entering[junction].Add(outbound);
            leaving[junction].Add(inbound);
            atDowntownCrossing(i, j, inbound, outbound);
        }
        Avenue(mid, n, north, jn);
        Avenue(n, mid, east, je);

        // The loop's centre line clockwise from the north crossing: round the north-east corner to the
        // east crossing (the short way), then on round the south and west back to the north.
        var loop = LoopPoints();
        int eastAt = loop.FindIndex(p => Vector3.DistanceSquared(p, east) < 1f);
        var shortWay = loop.Take(eastAt + 1).ToList();
        var longWay = loop.Skip(eastAt).Append(loop[0]).ToList();
        foreach (var (points, from, to) in new[] { (shortWay, jn, je), (longWay, je, jn) })
        {
            var (cwFirst, cwLast) = Chain(graph, Offset(Trim(points), HighwayLaneOffset));
            var reversed = Enumerable.Reverse(points).ToList();
            var (ccwFirst, ccwLast) = Chain(graph, Offset(Trim(reversed), HighwayLaneOffset));
            leaving[from].Add(cwFirst); entering[to].Add(cwLast); to.AddEntry(cwLast, priority: true);
            leaving[to].Add(ccwFirst); entering[from].Add(ccwLast); from.AddEntry(ccwLast, priority: true);
        }

        foreach (var junction in new[] { jn, je })
            foreach (var entry in entering[junction])
                foreach (var exit in leaving[junction])
                    if (Vector3.Dot(entry.DirectionAt(entry.Length), exit.DirectionAt(0f)) > -0.9f) graph.Connect(entry, exit, 9f);
    }

    /// <summary>The highway's centre line, clockwise from the north crossing, corners in short chords.</summary>
    public static List<Vector3> LoopPoints()
    {
        float line = WorldMap.HighwayLine, r = WorldMap.HighwayCornerRadius, s = line - r;
        var points = new List<Vector3> { new(0f, 0f, line) };
        // Corner centres clockwise (NE, SE, SW, NW) and the angle each arc starts at.
        foreach (var (cx, cz, a0) in new[] { (s, s, 90f), (s, -s, 0f), (-s, -s, -90f), (-s, s, -180f) })
        {
            for (int k = 0; k <= 4; k++)
            {
                float a = (a0 - k * 22.5f) * MathF.PI / 180f;
                points.Add(new Vector3(cx + MathF.Cos(a) * r, 0f, cz + MathF.Sin(a) * r));
            }
            // The middle of the next side: the east crossing lies there (and the others, unused).
            if (cx > 0f && cz > 0f) points.Add(new Vector3(line, 0f, 0f));
        }
        return points;
    }

    private static List<Vector3> Trim(List<Vector3> points)
    {
        var result = new List<Vector3>(points);
        result[0] += Vector3.Normalize(points[1] - points[0]) * JunctionHalf;
        result[^1] -= Vector3.Normalize(points[^1] - points[^2]) * JunctionHalf;
        return result;
    }

    // Each point moved to the right of the way through it.
    private static List<Vector3> Offset(List<Vector3> points, float by)
    {
        var result = new List<Vector3>();
        for (int i = 0; i < points.Count; i++)
        {
            var before = i > 0 ? Vector3.Normalize(points[i] - points[i - 1]) : Vector3.Normalize(points[1] - points[0]);
            var after = i + 1 < points.Count ? Vector3.Normalize(points[i + 1] - points[i]) : before;
            result.Add(points[i] + Vector3.Normalize(Right(before) + Right(after)) * by);
        }
        return result;
    }

    // Straight lanes between successive points sharing their nodes, so each runs on into the next.
    private static (TrafficLane First, TrafficLane Last) Chain(LaneGraph graph, List<Vector3> points)
    {
        var nodes = points.Select(graph.AddNode).ToList();
        TrafficLane first = null, last = null;
        for (int i = 0; i + 1 < nodes.Count; i++)
        {
            var lane = graph.AddLane(nodes[i], nodes[i + 1], HighwaySpeed);
            if (last != null) graph.Connect(last, lane);
            first ??= lane;
            last = lane;
        }
        return (first, last);
    }

    private static TrafficLane Lane(LaneGraph graph, Vector3 from, Vector3 to, float speed) => graph.AddLane(graph.AddNode(from), graph.AddNode(to), speed);

    private static Vector3 Right(Vector3 d) => new(d.Z, 0f, -d.X);
}
