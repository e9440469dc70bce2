using System.Numerics;

namespace Qzr.Packages;

/// <summary>
/// A rectangular grid of two-way streets, driven on the right, with a junction at every crossing.
/// Streets along X have right of way when the rule is <see cref="JunctionRule.RightOfWay"/>.
/// </summary>
public sealed class RoadGrid
{
    /// <summary>Crossings along X.</summary>
    public int Columns { get; init; } = 3;

    /// <summary>Crossings along Z.</summary>
    public int Rows { get; init; } = 3;

    /// <summary>Metres between neighbouring crossings.</summary>
    public float Spacing { get; init; } = 80f;

    /// <summary>The crossing at column 0, row 0.</summary>
    public Vector3 Origin { get; init; }

    /// <summary>Distance from the street's centre line to the middle of a lane.</summary>
    public float LaneOffset { get; init; } = 2f;

    /// <summary>Distance from a crossing's centre to its stop lines.</summary>
    public float JunctionHalfSize { get; init; } = 7f;

    public float SpeedLimit { get; init; } = 12f;

    public JunctionRule Rule { get; init; } = JunctionRule.RightOfWay;

    public Vector3 Crossing(int column, int row) => Origin + new Vector3(column * Spacing, 0f, row * Spacing);

    public LaneGraph Build()
    {
        if (Columns < 1 || Rows < 1 || Columns * Rows < 2) throw new InvalidOperationException("A road grid needs at least two crossings.");
        var graph = new LaneGraph();
        var junctions = new TrafficJunction[Columns, Rows];
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
                junctions[c, r] = graph.AddJunction(Rule);

        var entering = new List<TrafficLane>[Columns, Rows];
        var leaving = new List<TrafficLane>[Columns, Rows];
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                entering[c, r] = new List<TrafficLane>();
                leaving[c, r] = new List<TrafficLane>();
            }

        void Street(int c0, int r0, int c1, int r1)
        {
            var a = Crossing(c0, r0);
            var b = Crossing(c1, r1);
            var dir = Vector3.Normalize(b - a);
            var right = new Vector3(dir.Z, 0f, -dir.X) * LaneOffset;
            var lane = graph.AddLane(graph.AddNode(a + dir * JunctionHalfSize + right), graph.AddNode(b - dir * JunctionHalfSize + right), SpeedLimit);
            junctions[c1, r1].AddEntry(lane, priority: Rule == JunctionRule.RightOfWay && r0 == r1);
            entering[c1, r1].Add(lane);
            leaving[c0, r0].Add(lane);
        }

        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                if (c + 1 < Columns) { Street(c, r, c + 1, r); Street(c + 1, r, c, r); }
                if (r + 1 < Rows) { Street(c, r, c, r + 1); Street(c, r + 1, c, r); }
            }

        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
                foreach (var entry in entering[c, r])
                {
                    var inDir = entry.DirectionAt(0f);
                    bool onlyBack = leaving[c, r].Count == 1;
                    foreach (var exit in leaving[c, r])
                    {
                        bool uTurn = Vector3.Dot(inDir, exit.DirectionAt(0f)) < -0.9f;
                        if (!uTurn || onlyBack) graph.Connect(entry, exit);
                    }
                }
        return graph;
    }
}
