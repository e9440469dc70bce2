using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// The snow region as data: its landmarks, the frozen lake, the ramps and the scatter of pines and
/// rocks. Everything keeps off the road grid; the builders read only this.
/// </summary>
public static class SnowMap
{
    public const int Area = 1;

    /// <summary>The frozen lake: a cell of the grid gone to ice, slippery to the edge.</summary>
    public static GroundRect Lake => GroundRect.Around(RegionLayout.Cell(Area, 1, 1), 34f);

    public static bool IsIce(Vector3 p) => Lake.Contains(p);

    /// <summary>
    /// The landmarks, each in a cell of its own: L the ski lodge, M the big snowman, J the ski jump,
    /// T the ice castle, W the wind turbines' hill, and kickers (K) to jump.
    /// </summary>
    public static readonly RegionProp[] Landmarks =
    {
        new('L', RegionLayout.Cell(Area, -2, 1), 30f, 1f, 0f),
        new('M', RegionLayout.Cell(Area, -1, -1), 12f, 1f, 20f),
        new('J', RegionLayout.Cell(Area, 2, -2), 34f, 1f, 0f),
        new('T', RegionLayout.Cell(Area, 0, 2), 30f, 1f, 0f),
        new('W', RegionLayout.Cell(Area, -3, -3), 30f, 1f, 0f),
        new('K', RegionLayout.Cell(Area, -3, -1), 10f, 1f, 90f),
        new('K', RegionLayout.Cell(Area, 0, -3), 10f, 1f, 0f),
        new('K', RegionLayout.Cell(Area, 2, 1), 10f, 1f, 180f),
        new('K', RegionLayout.Cell(Area, -1, 2), 10f, 1f, -90f),
        new('I', Lake.Centre, 34f, 1f, 0f),
    };

    private static readonly Lazy<List<RegionProp>> props = new(() =>
    {
        var list = new List<RegionProp>(Landmarks);
        var random = new Random(1301);
        // Nothing stands on the ice, corners included.
        bool offIce(Vector3 p) => !Lake.Grow(8f).Contains(p);
        RegionLayout.Scatter(list, Area, random, 'p', 420, 2.2f, 3.6f, offIce);
        RegionLayout.Scatter(list, Area, random, 'r', 70, 1.6f, 4.5f, offIce);
        RegionLayout.Scatter(list, Area, random, 's', 40, 3f, 7f, offIce);
        return list;
    });

    /// <summary>Landmarks first, then pines (p), rocks (r) and snow drifts (s).</summary>
    public static IReadOnlyList<RegionProp> Props => props.Value;
}
