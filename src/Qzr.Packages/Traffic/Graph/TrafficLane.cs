using System.Numerics;

namespace Qzr.Packages.Traffic;

/// <summary>
/// One direction of travel from a node to another, as a polyline (straight for a road, curved for a
/// turn inside a junction). Cars on it are kept in order of their distance along it.
/// </summary>
public sealed class TrafficLane
{
    private readonly Vector3[] points;
    private readonly float[] along;
    internal readonly List<TrafficLane> next = new();
    internal readonly List<TrafficAI> cars = new();

    internal TrafficLane(int id, TrafficNode from, TrafficNode to, Vector3[] points, float speedLimit)
    {
        if (points.Length < 2) throw new ArgumentException("A lane needs at least two points.", nameof(points));
        Id = id;
        From = from;
        To = to;
        SpeedLimit = speedLimit;
        this.points = points;
        along = new float[points.Length];
        for (int i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = along[^1];
        if (Length < 1e-3f) throw new ArgumentException($"Lane from {from} to {to} has no length.", nameof(points));
    }

    public int Id { get; }

    public TrafficNode From { get; }

    public TrafficNode To { get; }

    /// <summary>Top speed on this lane, in metres per second.</summary>
    public float SpeedLimit { get; }

    public float Length { get; }

    /// <summary>Lanes a car may take when it reaches the end of this one.</summary>
    public IReadOnlyList<TrafficLane> Next => next;

    /// <summary>The junction whose stop line is at this lane's end, if any.</summary>
    public TrafficJunction EndJunction { get; internal set; }

    /// <summary>Set on an entry lane that has right of way at its junction.</summary>
    public bool Priority { get; internal set; }

    /// <summary>The junction this lane crosses, for a turn or straight path inside a junction.</summary>
    public TrafficJunction Junction { get; internal set; }

    public bool IsConnector => Junction != null;

    /// <summary>Index among its junction's connectors.</summary>
    internal int ConnectorIndex { get; set; } = -1;

    /// <summary>The cars on this lane, nearest the start first.</summary>
    public IReadOnlyList<TrafficAI> Cars => cars;

    public IReadOnlyList<Vector3> Points => points;

    public Vector3 Start => points[0];

    public Vector3 End => points[^1];

    public Vector3 PositionAt(float distance)
    {
        int i = Segment(distance, out float t);
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>Unit direction of travel at a distance along the lane.</summary>
    public Vector3 DirectionAt(float distance)
    {
        int i = Segment(distance, out _);
        return Vector3.Normalize(points[i + 1] - points[i]);
    }

    /// <summary>The distance along the lane of the point nearest to <paramref name="position"/>.</summary>
    public float Project(Vector3 position, out float squaredDistance)
    {
        float best = float.MaxValue, bestAlong = 0f;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            float t = Math.Clamp(Vector3.Dot(position - a, ab) / ab.LengthSquared(), 0f, 1f);
            float d = Vector3.DistanceSquared(position, a + ab * t);
            if (d < best)
            {
                best = d;
                bestAlong = along[i] + t * (along[i + 1] - along[i]);
            }
        }
        squaredDistance = best;
        return bestAlong;
    }

    private int Segment(float distance, out float t)
    {
        int i = 0;
        while (i < along.Length - 2 && along[i + 1] < distance) i++;
        float span = along[i + 1] - along[i];
        t = span > 0f ? Math.Clamp((distance - along[i]) / span, 0f, 1f) : 0f;
        return i;
    }

    /// <summary>Puts a car in order; cars never pass each other on a lane, so order holds afterwards.</summary>
    internal void Insert(TrafficAI car)
    {
        int i = cars.Count;
        while (i > 0 && cars[i - 1].Distance > car.Distance) i--;
        cars.Insert(i, car);
    }

    internal void Remove(TrafficAI car) => cars.Remove(car);

    /// <summary>Free room at the start of the lane up to the first car's back.</summary>
    internal float RoomAtStart() => cars.Count == 0 ? Length : cars[0].Distance - cars[0].Length * 0.5f;

    public override string ToString() => $"lane {Id} ({From.Id}->{To.Id})";
}
