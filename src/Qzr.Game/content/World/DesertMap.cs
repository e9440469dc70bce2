using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// The desert region as data: its landmarks, the ramps and the scatter of dunes, rocks and cacti.
/// Everything keeps off the road grid; the builders read only this.
/// </summary>
public static class DesertMap
{
    public const int Area = 2;

    /// <summary>
    /// The landmarks, each in a cell of its own: P the pyramid, O the oasis, A the rock arch, G the
    /// filling station by the road in, S the stone circle, and dirt kickers (K) to jump.
    /// </summary>
    public static readonly RegionProp[] Landmarks =
    {
        new('P', RegionLayout.Cell(Area, 1, 1), 34f, 1f, 0f),
        new('O', RegionLayout.Cell(Area, -2, -2), 34f, 1f, 0f),
        new('A', RegionLayout.Cell(Area, -2, 1), 30f, 1f, 30f),
        new('G', RegionLayout.Cell(Area, -3, 0), 28f, 1f, 0f),
        new('S', RegionLayout.Cell(Area, 2, -2), 24f, 1f, 0f),
        new('K', RegionLayout.Cell(Area, 0, -1), 10f, 1f, 90f),
        new('K', RegionLayout.Cell(Area, 2, 0), 10f, 1f, 0f),
        new('K', RegionLayout.Cell(Area, -1, 2), 10f, 1f, 180f),
        new('K', RegionLayout.Cell(Area, 1, -3), 10f, 1f, -90f),
    };

    private static readonly Lazy<List<RegionProp>> props = new(() =>
    {
        var list = new List<RegionProp>(Landmarks);
        var random = new Random(1302);
        RegionLayout.Scatter(list, Area, random, 'd', 60, 12f, 22f);
        RegionLayout.Scatter(list, Area, random, 'r', 90, 1.5f, 6f);
        RegionLayout.Scatter(list, Area, random, 'c', 160, 1.2f, 2f);
        RegionLayout.Scatter(list, Area, random, 'b', 120, 0.8f, 1.4f);
        return list;
    });

    /// <summary>Landmarks first, then dunes (d), rocks (r), cacti (c) and dry bushes (b).</summary>
    public static IReadOnlyList<RegionProp> Props => props.Value;
}
