using System.Numerics;

namespace Qzr.Game;

/// <summary>What a tyre stands on.</summary>
public enum GroundKind
{
    Road,
    Grass,
    PackedSnow,
    Snow,
    Ice,
    Sand,
}

/// <summary>
/// The ground under a point of the open world and the grip it gives: a factor on a tyre's friction,
/// 1 on the city's asphalt. The cars read it by position each step, so no collider needs to know it.
/// </summary>
public static class WorldSurface
{
    /// <summary>Level area of a point: 0 city (and the roads out of it), 1 snow, 2 desert.</summary>
    public static int AreaAt(Vector3 p)
    {
        if (WorldMap.Region(1).Contains(p)) return 1;
        if (WorldMap.Region(2).Contains(p)) return 2;
        return 0;
    }

    public static GroundKind KindAt(Vector3 p) => AreaAt(p) switch
    {
        1 => SnowMap.IsIce(p) ? GroundKind.Ice : OnRegionRoad(1, p) ? GroundKind.PackedSnow : GroundKind.Snow,
        2 => OnRegionRoad(2, p) ? GroundKind.Road : GroundKind.Sand,
        _ => GroundKind.Road,
    };

    /// <summary>Grip factor of each kind of ground.</summary>
    public static float Grip(GroundKind kind) => kind switch
    {
        GroundKind.PackedSnow => 0.78f,
        GroundKind.Snow => 0.66f,
        GroundKind.Ice => 0.4f,
        GroundKind.Sand => 0.82f,
        _ => 1f,
    };

    public static float GripAt(Vector3 p) => Grip(KindAt(p));

    /// <summary>Whether a point of a region lies on one of its grid roads (or the road in from the city).</summary>
    public static bool OnRegionRoad(int area, Vector3 p)
    {
        var local = p - WorldRegions.AreaCentre(area);
        float half = WorldRegions.RegionRoadWidth * 0.5f, pitch = WorldRegions.RegionRoadPitch;
        float reach = WorldRegions.RegionRoadLines * pitch + half;
        bool inGrid = MathF.Abs(local.X) <= reach && MathF.Abs(local.Z) <= reach;
        if (inGrid && (NearLine(local.X, pitch, half) || NearLine(local.Z, pitch, half))) return true;
        // The road in runs along the region's centre line from its edge to the grid.
        return area == 1 ? MathF.Abs(local.X) <= half && local.Z < 0f : MathF.Abs(local.Z) <= half && local.X < 0f;
    }

    private static bool NearLine(float v, float pitch, float half)
    {
        float k = MathF.Round(v / pitch);
        return MathF.Abs(k) <= WorldRegions.RegionRoadLines && MathF.Abs(v - k * pitch) <= half;
    }
}
