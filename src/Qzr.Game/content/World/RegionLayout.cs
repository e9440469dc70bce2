using System.Numerics;

namespace Qzr.Game;

/// <summary>One thing standing in a region: its kind, foot, footprint radius, size factor and turn (degrees).</summary>
public readonly record struct RegionProp(char Kind, Vector3 At, float Radius, float Scale, float Yaw);

/// <summary>
/// Where things may stand in a snow or desert region: off its road grid by at least
/// <see cref="WorldRegions.RegionPropClearance"/> from a road's edge, inside the region's border, clear
/// of the landmarks. The scatter is seeded, so a region is the same every run.
/// </summary>
public static class RegionLayout
{
    /// <summary>How far inside the region's square its edge (cliffs, walls) keeps props.</summary>
    public const float Border = 22f;

    /// <summary>The centres of the cells between the grid roads of a region, as offsets i, j in -3..2.</summary>
    public static Vector3 Cell(int area, int i, int j) =>
        WorldRegions.AreaCentre(area) + new Vector3((i + 0.5f) * WorldRegions.RegionRoadPitch, 0f, (j + 0.5f) * WorldRegions.RegionRoadPitch);

    /// <summary>Distance from a point to the nearest edge of a region road (negative on the road).</summary>
    public static float RoadEdgeDistance(int area, Vector3 p)
    {
        var local = p - WorldRegions.AreaCentre(area);
        float pitch = WorldRegions.RegionRoadPitch, half = WorldRegions.RegionRoadWidth * 0.5f;
        float reach = WorldRegions.RegionRoadLines * pitch;
        float best = float.MaxValue;
        for (int k = -WorldRegions.RegionRoadLines; k <= WorldRegions.RegionRoadLines; k++)
        {
            // Lines along z at x = k·pitch and along x at z = k·pitch, each from -reach to reach.
            best = MathF.Min(best, Segment(local.X - k * pitch, local.Z, reach) - half);
            best = MathF.Min(best, Segment(local.Z - k * pitch, local.X, reach) - half);
        }
        // The road in from the city, along the centre line out to the region's edge.
        float gate = area == 1 ? local.Z : local.X, across = area == 1 ? local.X : local.Z;
        if (gate < -reach) best = MathF.Min(best, MathF.Abs(across) - half);
        return best;
    }

    private static float Segment(float across, float along, float reach)
    {
        float over = MathF.Max(0f, MathF.Abs(along) - reach);
        return MathF.Sqrt(across * across + over * over);
    }

    /// <summary>Whether a prop of <paramref name="radius"/> may stand at <paramref name="p"/>, given the spots already taken.</summary>
    public static bool Free(int area, Vector3 p, float radius, IEnumerable<RegionProp> taken)
    {
        var region = WorldMap.Region(area).Grow(-Border - radius);
        if (!region.Contains(p)) return false;
        if (RoadEdgeDistance(area, p) < WorldRegions.RegionPropClearance + radius) return false;
        foreach (var t in taken)
            if (Vector3.Distance(t.At, p) < t.Radius + radius + 1f) return false;
        return true;
    }

    /// <summary>
    /// Adds <paramref name="count"/> props of one kind to <paramref name="props"/> at random free spots,
    /// radius and size drawn between the bounds given; gives up on a prop after a few tries.
    /// </summary>
    public static void Scatter(List<RegionProp> props, int area, Random random, char kind, int count, float minRadius, float maxRadius, Func<Vector3, bool> where = null)
    {
        var box = WorldMap.Region(area);
        for (int n = 0; n < count; n++)
            for (int attempt = 0; attempt < 24; attempt++)
            {
                float t = (float)random.NextDouble();
                float radius = minRadius + (maxRadius - minRadius) * t;
                var p = new Vector3(box.X0 + (float)random.NextDouble() * box.Width, 0f, box.Z0 + (float)random.NextDouble() * box.Depth);
                if (where is not null && !where(p)) continue;
                if (!Free(area, p, radius, props)) continue;
                props.Add(new RegionProp(kind, p, radius, radius / maxRadius, (float)random.NextDouble() * 360f));
                break;
            }
    }
}
