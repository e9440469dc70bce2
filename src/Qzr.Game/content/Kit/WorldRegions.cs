using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// Where each part of the open world lies (metres, y up, ground at y = 0). The downtown grid stays
/// centred on the origin so every mission and level placed in it keeps its spot. The snow and desert
/// regions carry a road grid every <see cref="RegionRoadPitch"/> metres through their centres, flat
/// and clear of props, so levels there can be laid out on it without knowing the scenery.
/// </summary>
public static class WorldRegions
{
    /// <summary>Half the side of the city's square, downtown and the districts around it.</summary>
    public const float CityHalfSize = 800f;

    public static readonly Vector3 SnowCentre = new(0f, 0f, 1300f);

    public static readonly Vector3 DesertCentre = new(1300f, 0f, 0f);

    /// <summary>Half the side of the snow and of the desert square.</summary>
    public const float RegionHalfSize = 400f;

    /// <summary>Spacing of a region's road grid; lines run through the centre at k × pitch, |k| ≤ 3.</summary>
    public const float RegionRoadPitch = 100f;

    public const int RegionRoadLines = 3;

    public const float RegionRoadWidth = 12f;

    /// <summary>Props keep at least this far from a region road's edge.</summary>
    public const float RegionPropClearance = 8f;

    /// <summary>The centre of level area 0 city, 1 snow, 2 desert.</summary>
    public static Vector3 AreaCentre(int area) => area switch
    {
        1 => SnowCentre,
        2 => DesertCentre,
        _ => Vector3.Zero,
    };

    /// <summary>A crossing of a region's road grid: <paramref name="i"/>, <paramref name="j"/> in −3..3.</summary>
    public static Vector3 RegionCrossing(int area, int i, int j) =>
        AreaCentre(area) + new Vector3(i * RegionRoadPitch, 0f, j * RegionRoadPitch);
}
