using System.Numerics;

namespace Qzr.Packages.Traffic;

/// <summary>
/// The roads as the traffic sees them: nodes, one-way lanes between them, and junctions whose
/// connector lanes carry cars from an entry lane to an exit lane.
/// </summary>
public sealed class LaneGraph
{
    private const int CurveSegments = 8;
    private readonly List<TrafficNode> nodes = new();
    private readonly List<TrafficLane> lanes = new();
    private readonly List<TrafficJunction> junctions = new();
    private List<LaneSpot> spots;

    public IReadOnlyList<TrafficNode> Nodes => nodes;

    public IReadOnlyList<TrafficLane> Lanes => lanes;

    public IReadOnlyList<TrafficJunction> Junctions => junctions;

    /// <summary>Spacing in metres of the places where the spawner may put a car.</summary>
    public float SpotSpacing { get; set; } = 8f;

    public TrafficNode AddNode(Vector3 position)
    {
        var node = new TrafficNode(nodes.Count, position);
        nodes.Add(node);
        return node;
    }

    /// <summary>A straight one-way lane; <paramref name="speedLimit"/> in metres per second.</summary>
    public TrafficLane AddLane(TrafficNode from, TrafficNode to, float speedLimit) =>
        AddLane(from, to, new[] { from.Position, to.Position }, speedLimit);

    private TrafficLane AddLane(TrafficNode from, TrafficNode to, Vector3[] points, float speedLimit)
    {
        var lane = new TrafficLane(lanes.Count, from, to, points, speedLimit);
        lanes.Add(lane);
        from.outgoing.Add(lane);
        to.incoming.Add(lane);
        spots = null;
        return lane;
    }

    public TrafficJunction AddJunction(JunctionRule rule)
    {
        var junction = new TrafficJunction(junctions.Count, rule);
        junctions.Add(junction);
        return junction;
    }

    /// <summary>
    /// Lets cars go from one lane onto another. Lanes that meet at a node join directly; otherwise
    /// <paramref name="from"/> must end at a junction, and a curved connector through it is made and returned.
    /// </summary>
    public TrafficLane Connect(TrafficLane from, TrafficLane to, float turnSpeedLimit = 6f)
    {
        if (from.To == to.From)
        {
            if (!from.next.Contains(to)) from.next.Add(to);
            return to;
        }
        var junction = from.EndJunction ?? throw new InvalidOperationException($"{from} and {to} do not meet; add {from} as an entry of a junction first.");
        var points = Curve(from.End, from.DirectionAt(from.Length), to.Start, to.DirectionAt(0f));
        bool straight = Vector3.Dot(from.DirectionAt(from.Length), to.DirectionAt(0f)) > 0.95f;
        float limit = straight ? MathF.Min(from.SpeedLimit, to.SpeedLimit) : MathF.Min(turnSpeedLimit, MathF.Min(from.SpeedLimit, to.SpeedLimit));
        var connector = AddLane(from.To, to.From, points, limit);
        connector.next.Add(to);
        from.next.Add(connector);
        junction.AddConnector(connector, from, to);
        return connector;
    }

    /// <summary>A quadratic curve leaving along <paramref name="startDir"/> and arriving along <paramref name="endDir"/>.</summary>
    private static Vector3[] Curve(Vector3 start, Vector3 startDir, Vector3 end, Vector3 endDir)
    {
        // The control point is where the two directions meet; parallel ones give a straight path,
        // opposite ones (a turning place) a U whose top lies beyond the two ends.
        var d = end - start;
        Vector3 control;
        if (Vector3.Dot(startDir, endDir) < -0.9f)
        {
            control = (start + end) * 0.5f + startDir * (2f * d.Length());
        }
        else
        {
            float denom = startDir.X * endDir.Z - startDir.Z * endDir.X;
            float t = MathF.Abs(denom) > 0.05f ? (d.X * endDir.Z - d.Z * endDir.X) / denom : 0f;
            if (t <= 0f) return new[] { start, end };
            control = start + startDir * t;
        }
        control.Y = (start.Y + end.Y) * 0.5f;
        var points = new Vector3[CurveSegments + 1];
        for (int i = 0; i <= CurveSegments; i++)
        {
            float u = i / (float)CurveSegments;
            points[i] = (1 - u) * (1 - u) * start + 2 * (1 - u) * u * control + u * u * end;
        }
        return points;
    }

    /// <summary>The lane nearest a point (junction connectors left out); with a <paramref name="heading"/>, only lanes running within 90° of it.</summary>
    public bool TryFindNearest(Vector3 position, float maxDistance, out TrafficLane lane, out float distance, Vector3 heading = default)
    {
        lane = null;
        distance = 0f;
        float best = maxDistance * maxDistance;
        bool useHeading = heading.LengthSquared() > 1e-6f;
        foreach (var candidate in lanes)
        {
            if (candidate.IsConnector) continue;
            float d = candidate.Project(position, out float sq);
            if (useHeading && Vector3.Dot(candidate.DirectionAt(d), heading) < 0f) continue;
            if (sq > best) continue;
            best = sq;
            lane = candidate;
            distance = d;
        }
        return lane != null;
    }

    /// <summary>Places along the road lanes (never inside junctions, nor right at a lane's ends) where a car may appear.</summary>
    public IReadOnlyList<LaneSpot> Spots => spots ??= MakeSpots();

    private List<LaneSpot> MakeSpots()
    {
        var list = new List<LaneSpot>();
        float margin = SpotSpacing;
        foreach (var lane in lanes)
        {
            if (lane.IsConnector) continue;
            for (float d = margin; d <= lane.Length - margin; d += SpotSpacing)
                list.Add(new LaneSpot(lane, d, lane.PositionAt(d)));
        }
        return list;
    }
}
