using System.Numerics;

namespace Qzr.Packages.Traffic;

/// <summary>
/// Streets as a map draws them: crossings and two-way streets between them, driven on the right.
/// <see cref="Build"/> turns it into a lane graph: a junction at every crossing where a car may go on
/// into any other street, and a turning place at a dead end.
/// </summary>
public sealed class StreetMap
{
    private readonly List<Vector3> crossings = new();
    private readonly List<(int A, int B, bool Priority)> streets = new();

    /// <summary>Distance from a street's centre line to the middle of each lane.</summary>
    public float LaneOffset { get; init; } = 2f;

    /// <summary>Distance from a crossing's centre to its stop lines.</summary>
    public float JunctionHalfSize { get; init; } = 7f;

    public float SpeedLimit { get; init; } = 12f;

    /// <summary>Top speed through a turn, in metres per second.</summary>
    public float TurnSpeedLimit { get; init; } = 6f;

    public JunctionRule Rule { get; init; } = JunctionRule.RightOfWay;

    public IReadOnlyList<Vector3> Crossings => crossings;

    /// <summary>A crossing (or a street's dead end); returns its number.</summary>
    public int AddCrossing(Vector3 position)
    {
        crossings.Add(position);
        return crossings.Count - 1;
    }

    /// <summary>A two-way street; under <see cref="JunctionRule.RightOfWay"/> a priority street's cars go first at its crossings.</summary>
    public void AddStreet(int a, int b, bool priority = false)
    {
        if (a == b || (uint)a >= crossings.Count || (uint)b >= crossings.Count) throw new ArgumentException($"A street joins two different crossings; got {a} and {b}.");
        streets.Add((a, b, priority));
    }

    public LaneGraph Build()
    {
        var graph = new LaneGraph();
        var junctions = crossings.Select(_ => graph.AddJunction(Rule)).ToArray();
        var entering = crossings.Select(_ => new List<TrafficLane>()).ToArray();
        var leaving = crossings.Select(_ => new List<TrafficLane>()).ToArray();
        foreach (var (a, b, priority) in streets)
        {
            Lane(graph, a, b, priority, junctions, entering, leaving);
            Lane(graph, b, a, priority, junctions, entering, leaving);
        }
        for (int c = 0; c < crossings.Count; c++)
            foreach (var entry in entering[c])
            {
                bool deadEnd = leaving[c].Count == 1;
                foreach (var exit in leaving[c])
                {
                    bool back = Vector3.Dot(entry.DirectionAt(0f), exit.DirectionAt(0f)) < -0.9f;
                    if (!back || deadEnd) graph.Connect(entry, exit, TurnSpeedLimit);
                }
            }
        return graph;
    }

    private void Lane(LaneGraph graph, int from, int to, bool priority, TrafficJunction[] junctions, List<TrafficLane>[] entering, List<TrafficLane>[] leaving)
    {
        var a = crossings[from];
        var b = crossings[to];
        var dir = Vector3.Normalize(b - a);
        var right = new Vector3(dir.Z, 0f, -dir.X) * LaneOffset;
        var lane = graph.AddLane(graph.AddNode(a + dir * JunctionHalfSize + right), graph.AddNode(b - dir * JunctionHalfSize + right), SpeedLimit);
        junctions[to].AddEntry(lane, priority: Rule == JunctionRule.RightOfWay && priority);
        entering[to].Add(lane);
        leaving[from].Add(lane);
    }
}
