using System.Numerics;

namespace Qzr.Packages.Traffic;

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
        var map = new StreetMap { LaneOffset = LaneOffset, JunctionHalfSize = JunctionHalfSize, SpeedLimit = SpeedLimit, Rule = Rule };
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
                map.AddCrossing(Crossing(c, r));
        int Index(int c, int r) => c * Rows + r;
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                if (c + 1 < Columns) map.AddStreet(Index(c, r), Index(c + 1, r), priority: true);
                if (r + 1 < Rows) map.AddStreet(Index(c, r), Index(c, r + 1));
            }
        return map.Build();
    }
}
