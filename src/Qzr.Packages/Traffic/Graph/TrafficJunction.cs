using System.Numerics;

namespace Qzr.Packages.Traffic;

/// <summary>
/// A crossing of lanes. Cars ask to enter at the stop line of an entry lane; the junction lets them
/// through when no car inside holds a crossing path, the exit has room, and its rule allows it.
/// </summary>
public sealed class TrafficJunction
{
    private readonly List<TrafficLane> entries = new();
    private readonly List<TrafficLane> connectors = new();
    private readonly List<List<bool>> conflicts = new();
    private readonly List<(TrafficAI Car, TrafficLane Path)> occupants = new();
    private readonly List<(TrafficAI Car, float Since)> waiting = new();

    internal TrafficJunction(int id, JunctionRule rule)
    {
        Id = id;
        Rule = rule;
    }

    public int Id { get; }

    public JunctionRule Rule { get; }

    /// <summary>Seconds a car stands at the line of a stop junction before it may go.</summary>
    public float StopDuration { get; set; } = 1f;

    /// <summary>Under right of way, a car without priority waits while a priority car is this close to the line.</summary>
    public float YieldDistance { get; set; } = 25f;

    public IReadOnlyList<TrafficLane> Entries => entries;

    public IReadOnlyList<TrafficLane> Connectors => connectors;

    /// <summary>Cars allowed in and not yet out.</summary>
    public int OccupantCount => occupants.Count;

    public void AddEntry(TrafficLane lane, bool priority = false)
    {
        if (lane.EndJunction != null && lane.EndJunction != this) throw new InvalidOperationException($"{lane} already ends at junction {lane.EndJunction.Id}.");
        lane.EndJunction = this;
        lane.Priority = priority;
        if (!entries.Contains(lane)) entries.Add(lane);
    }

    internal void AddConnector(TrafficLane connector, TrafficLane from, TrafficLane to)
    {
        connector.Junction = this;
        connector.ConnectorIndex = connectors.Count;
        var row = new List<bool>(connectors.Count + 1);
        foreach (var other in connectors)
        {
            bool crossing = Crosses(connector, other);
            row.Add(crossing);
            conflicts[other.ConnectorIndex].Add(crossing);
        }
        row.Add(false);
        connectors.Add(connector);
        conflicts.Add(row);
    }

    /// <summary>Whether two paths through this junction may not be used at the same time.</summary>
    public bool Conflicts(TrafficLane a, TrafficLane b) =>
        a != b && a.Junction == this && b.Junction == this && conflicts[a.ConnectorIndex][b.ConnectorIndex];

    private static bool Crosses(TrafficLane a, TrafficLane b)
    {
        if (a.Next[0] == b.Next[0]) return true;
        // Paths from the same entry only share their start, and the cars on it already queue.
        if (a.From == b.From) return false;
        var pa = a.Points;
        var pb = b.Points;
        for (int i = 0; i + 1 < pa.Count; i++)
            for (int j = 0; j + 1 < pb.Count; j++)
                if (SegmentsCross(pa[i], pa[i + 1], pb[j], pb[j + 1])) return true;
        return false;
    }

    private static bool SegmentsCross(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        static float Cross(Vector3 o, Vector3 p, Vector3 q) => (p.X - o.X) * (q.Z - o.Z) - (p.Z - o.Z) * (q.X - o.X);
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        return ((d1 > 0) != (d2 > 0)) && ((d3 > 0) != (d4 > 0));
    }

    /// <summary>Whether the car has been let in and has not left yet.</summary>
    public bool IsInside(TrafficAI car)
    {
        foreach (var o in occupants)
            if (o.Car == car) return true;
        return false;
    }

    /// <summary>Records that a car is standing at a stop line (the first report counts).</summary>
    internal void NoteStopped(TrafficAI car, float now)
    {
        foreach (var w in waiting)
            if (w.Car == car) return;
        waiting.Add((car, now));
    }

    /// <summary>Lets the car in along <paramref name="connector"/> if the way is free; it stays inside until <see cref="Leave"/>.</summary>
    internal bool TryEnter(TrafficAI car, TrafficLane connector, float now)
    {
        if (IsInside(car)) return true;
        foreach (var o in occupants)
            if (Conflicts(o.Path, connector)) return false;
        if (!ExitHasRoom(car, connector)) return false;
        if (Rule == JunctionRule.Stop ? !StopAllows(car, connector, now) : !PriorityAllows(car, connector)) return false;
        occupants.Add((car, connector));
        RemoveWaiting(car);
        return true;
    }

    private bool ExitHasRoom(TrafficAI car, TrafficLane connector)
    {
        var exit = connector.Next[0];
        float room = exit.RoomAtStart();
        foreach (var o in occupants)
            if (o.Path.Next[0] == exit) room -= o.Car.Length + o.Car.MinGap;
        return room >= car.Length + car.MinGap;
    }

    private bool StopAllows(TrafficAI car, TrafficLane connector, float now)
    {
        float since = float.NaN;
        foreach (var w in waiting)
            if (w.Car == car) since = w.Since;
        if (float.IsNaN(since) || now - since < StopDuration) return false;
        foreach (var w in waiting)
            if (w.Since < since && w.Car.NextLane != null && Conflicts(w.Car.NextLane, connector)) return false;
        return true;
    }

    private bool PriorityAllows(TrafficAI car, TrafficLane connector)
    {
        if (car.Lane.Priority) return true;
        foreach (var entry in entries)
        {
            if (!entry.Priority) continue;
            var queue = entry.cars;
            for (int i = queue.Count - 1; i >= 0; i--)
            {
                var other = queue[i];
                if (entry.Length - other.Distance > YieldDistance) break;
                if (other.NextLane != null && Conflicts(other.NextLane, connector)) return false;
            }
        }
        return true;
    }

    /// <summary>The car has left the junction, or left the traffic.</summary>
    internal void Leave(TrafficAI car)
    {
        for (int i = occupants.Count - 1; i >= 0; i--)
            if (occupants[i].Car == car) occupants.RemoveAt(i);
        RemoveWaiting(car);
    }

    private void RemoveWaiting(TrafficAI car)
    {
        for (int i = waiting.Count - 1; i >= 0; i--)
            if (waiting[i].Car == car) waiting.RemoveAt(i);
    }

    public override string ToString() => $"junction {Id} ({Rule})";
}
