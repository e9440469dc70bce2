using System.Numerics;

namespace Qzr.Game;

/// <summary>What fills a district of the outer city.</summary>
public enum DistrictKind
{
    /// <summary>Three- to six-storey flats next to downtown.</summary>
    Flats,

    /// <summary>Low-rise houses with gardens.</summary>
    Houses,

    /// <summary>Warehouses, container stacks and cranes by the water.</summary>
    Harbour,

    /// <summary>Lawns, woods and a pond.</summary>
    Park,
}

/// <summary>A rectangle on the ground, x0..x1 by z0..z1 (metres).</summary>
public readonly record struct GroundRect(float X0, float Z0, float X1, float Z1)
{
    public Vector3 Centre => new((X0 + X1) * 0.5f, 0f, (Z0 + Z1) * 0.5f);

    public float Width => X1 - X0;

    public float Depth => Z1 - Z0;

    public bool Contains(Vector3 p) => p.X >= X0 && p.X <= X1 && p.Z >= Z0 && p.Z <= Z1;

    public bool Overlaps(GroundRect o) => X0 < o.X1 && o.X0 < X1 && Z0 < o.Z1 && o.Z0 < Z1;

    public GroundRect Grow(float by) => new(X0 - by, Z0 - by, X1 + by, Z1 + by);

    /// <summary>This rectangle without <paramref name="hole"/>: up to four pieces.</summary>
    public IEnumerable<GroundRect> Minus(GroundRect hole)
    {
        if (!Overlaps(hole)) { yield return this; yield break; }
        if (hole.Z1 < Z1) yield return new GroundRect(X0, hole.Z1, X1, Z1);
        if (hole.Z0 > Z0) yield return new GroundRect(X0, Z0, X1, hole.Z0);
        float z0 = MathF.Max(Z0, hole.Z0), z1 = MathF.Min(Z1, hole.Z1);
        if (hole.X0 > X0) yield return new GroundRect(X0, z0, hole.X0, z1);
        if (hole.X1 < X1) yield return new GroundRect(hole.X1, z0, X1, z1);
    }

    public static GroundRect Around(Vector3 centre, float half) => new(centre.X - half, centre.Z - half, centre.X + half, centre.Z + half);
}

/// <summary>A straight road between two points on the ground, its full width in metres.</summary>
public readonly record struct RoadSpan(Vector3 From, Vector3 To, float Width)
{
    public Vector3 Direction => Vector3.Normalize(To - From);

    public float Length => Vector3.Distance(From, To);

    /// <summary>The paved rectangle (the spans are all along x or z).</summary>
    public GroundRect Rect => new(
        MathF.Min(From.X, To.X) - (MathF.Abs(To.X - From.X) < 0.01f ? Width * 0.5f : 0f),
        MathF.Min(From.Z, To.Z) - (MathF.Abs(To.Z - From.Z) < 0.01f ? Width * 0.5f : 0f),
        MathF.Max(From.X, To.X) + (MathF.Abs(To.X - From.X) < 0.01f ? Width * 0.5f : 0f),
        MathF.Max(From.Z, To.Z) + (MathF.Abs(To.Z - From.Z) < 0.01f ? Width * 0.5f : 0f));

    /// <summary>Distance from <paramref name="p"/> to the road's centre line (ends included).</summary>
    public float DistanceTo(Vector3 p)
    {
        var d = To - From;
        float t = Math.Clamp(Vector3.Dot(p - From, d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
        var q = From + d * t;
        return MathF.Sqrt((p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z));
    }
}

/// <summary>
/// The open world beyond downtown as data: the outer city's roads and districts, the highway loop with
/// its bridge over the harbour inlet and its tunnel, the water, the roads out to the snow and the
/// desert, and the outline of the whole world. The builders read only this.
/// </summary>
public static class WorldMap
{
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>Downtown's square, to the outer edge of its ring road.</summary>
    public static GroundRect Downtown => GroundRect.Around(Vector3.Zero, CityMap.Layout.Extent * 0.5f + CityMap.Layout.RoadWidth * 0.5f);

    /// <summary>Downtown's land: its square down to the sea front south of the ring road.</summary>
    public static GroundRect DowntownLand => Downtown with { Z0 = CityGround.SeaFront };

    public const float AvenueWidth = 12f;
    public const float HighwayWidth = 20f;

    /// <summary>The highway loop's straight sides run along ±<see cref="HighwayLine"/>; its corners are quarter circles.</summary>
    public const float HighwayLine = 740f;
    public const float HighwayCornerRadius = 60f;

    /// <summary>Quays of the harbour inlet, which runs south from downtown's sea front to the open sea.</summary>
    public const float InletHalfWidth = 148f;

    /// <summary>The land's south edge; the open sea lies beyond.</summary>
    public const float SeaFront = -WorldRegions.CityHalfSize;

    /// <summary>How far the open sea reaches south of the land.</summary>
    public const float SeaDepth = 180f;

    /// <summary>The harbour inlet between the quays, from downtown's sea front down to the open sea.</summary>
    public static GroundRect Inlet => new(-InletHalfWidth, SeaFront, InletHalfWidth, CityGround.SeaFront);

    public static GroundRect OpenSea => new(-WorldRegions.CityHalfSize, SeaFront - SeaDepth, WorldRegions.CityHalfSize, SeaFront);

    /// <summary>Half the width of the roads' corridors out to the regions, wall to wall.</summary>
    public const float CorridorHalfWidth = 24f;

    /// <summary>The corridor north to the snow and east to the desert, between the city and a region.</summary>
    public static GroundRect NorthCorridor => new(-CorridorHalfWidth, WorldRegions.CityHalfSize, CorridorHalfWidth, WorldRegions.SnowCentre.Z - WorldRegions.RegionHalfSize);

    public static GroundRect EastCorridor => new(WorldRegions.CityHalfSize, -CorridorHalfWidth, WorldRegions.DesertCentre.X - WorldRegions.RegionHalfSize, CorridorHalfWidth);

    public static GroundRect City => GroundRect.Around(Vector3.Zero, WorldRegions.CityHalfSize);

    public static GroundRect Region(int area) => GroundRect.Around(WorldRegions.AreaCentre(area), WorldRegions.RegionHalfSize);

    /// <summary>The first crossing of each region's grid the road from the city meets.</summary>
    public static float SnowGate => WorldRegions.SnowCentre.Z - WorldRegions.RegionRoadLines * WorldRegions.RegionRoadPitch;

    public static float DesertGate => WorldRegions.DesertCentre.X - WorldRegions.RegionRoadLines * WorldRegions.RegionRoadPitch;

    /// <summary>The outer city's streets (centre lines), each along x or z; the highway is apart.</summary>
    public static readonly RoadSpan[] Avenues = Build();

    private static RoadSpan[] Build()
    {
        float d = Downtown.X1, h = HighwayLine, w = AvenueWidth, q = CityMap.Crossing(1, 0).X, inner = h - HighwayWidth * 0.5f;
        var list = new List<RoadSpan>
        {
            // Out of downtown and on: north to the snow, east to the desert, west to the highway.
            new(P(0f, d), P(0f, SnowGate - w * 0.5f), w),
            new(P(d, 0f), P(DesertGate - w * 0.5f, 0f), w),
            new(P(-d, 0f), P(-inner, 0f), w),
            // Spokes from downtown's other streets.
            new(P(-104f, d), P(-104f, inner), w), new(P(104f, d), P(104f, inner), w),
            new(P(d, 104f), P(inner, 104f), w), new(P(-d, 104f), P(-inner, 104f), w),
            new(P(d, -104f), P(inner, -104f), w), new(P(-d, -104f), P(-inner, -104f), w),
            // The middle ring, open where the inlet cuts it.
            new(P(-440f, -inner), P(-440f, inner), w), new(P(440f, -inner), P(440f, inner), w),
            new(P(-inner, 440f), P(inner, 440f), w),
            new(P(-inner, -440f), P(q - w * 0.5f, -440f), w), new(P(-q + w * 0.5f, -440f), P(inner, -440f), w),
            // The quays either side of the inlet, down to the highway.
            new(P(q, -d), P(q, -inner), w), new(P(-q, -d), P(-q, -inner), w),
            // The harbour's dock roads.
            new(P(-inner, -600f), P(q - w * 0.5f, -600f), w), new(P(-q + w * 0.5f, -600f), P(inner, -600f), w),
            new(P(-inner, 620f), P(-440f - w * 0.5f, 620f), w), new(P(440f + w * 0.5f, 620f), P(inner, 620f), w),
        };
        return list.ToArray();
    }

    /// <summary>The districts: the first one containing a point decides what stands there.</summary>
    public static readonly (GroundRect Area, DistrictKind Kind)[] Districts =
    {
        (new GroundRect(-734f, 446f, -446f, 614f), DistrictKind.Park),
        (new GroundRect(-734f, -734f, -InletHalfWidth, -214f), DistrictKind.Harbour),
        (new GroundRect(InletHalfWidth, -734f, 734f, -214f), DistrictKind.Harbour),
        (GroundRect.Around(Vector3.Zero, 440f), DistrictKind.Flats),
        (GroundRect.Around(Vector3.Zero, 734f), DistrictKind.Houses),
    };

    public static DistrictKind? DistrictAt(Vector3 p)
    {
        foreach (var (area, kind) in Districts)
            if (area.Contains(p)) return kind;
        return null;
    }

    /// <summary>The highway's bridge over the inlet: its deck, from quay to quay with some land either side.</summary>
    public static GroundRect Bridge => new(-InletHalfWidth - 20f, -HighwayLine - HighwayWidth * 0.5f, InletHalfWidth + 20f, -HighwayLine + HighwayWidth * 0.5f);

    /// <summary>The tunnel on the west side of the highway: where its tube runs (along z) and the hill it passes through.</summary>
    public static GroundRect Tunnel => new(-HighwayLine - HighwayWidth * 0.5f - 1f, 180f, -HighwayLine + HighwayWidth * 0.5f + 1f, 380f);

    public static GroundRect TunnelHill => new(-WorldRegions.CityHalfSize, 200f, -HighwayLine + 60f, 360f);

    /// <summary>The park's pond.</summary>
    public static GroundRect Pond => new(-660f, 500f, -560f, 570f);

    /// <summary>The water of the city: the inlet, downtown's harbour basin and the open sea.</summary>
    public static IEnumerable<GroundRect> Water()
    {
        yield return Inlet;
        var (x0, z0, x1, z1) = CityGround.Basin();
        yield return new GroundRect(x0, z0, x1, z1);
        yield return OpenSea;
    }

    /// <summary>The dry land: the city square without its water, the two corridors and the two regions.</summary>
    public static List<GroundRect> Land()
    {
        var pieces = new List<GroundRect> { new(City.X0, SeaFront, City.X1, City.Z1) };
        foreach (var water in Water())
            pieces = pieces.SelectMany(p => p.Minus(water)).ToList();
        pieces.Add(NorthCorridor);
        pieces.Add(EastCorridor);
        pieces.Add(Region(1));
        pieces.Add(Region(2));
        return pieces;
    }

    /// <summary>Whether a point is on dry land of the world (roads, districts, regions).</summary>
    public static bool OnLand(Vector3 p) => Land().Exists(r => r.Contains(p));
}
