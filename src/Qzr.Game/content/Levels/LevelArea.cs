using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// The road grid a level area is laid out on: the city's streets (crossings 0..8 both ways) or a region's
/// road grid (crossings −3..3 through its centre). Level files name crossings by these indices; a
/// fractional index lies on the road between two crossings.
/// </summary>
public sealed class LevelArea
{
    // Grip is not the area's: the ground under each wheel sets it (packed snow, ice, sand: WorldSurface).
    public static readonly LevelArea City = new(0, "City", 0, CityMap.Size);
    public static readonly LevelArea Snow = new(1, "Snow", -WorldRegions.RegionRoadLines, WorldRegions.RegionRoadLines);
    public static readonly LevelArea Desert = new(2, "Desert", -WorldRegions.RegionRoadLines, WorldRegions.RegionRoadLines);

    private LevelArea(int id, string name, int min, int max)
    {
        Id = id;
        Name = name;
        Min = min;
        Max = max;
    }

    public static LevelArea Of(int area) => area switch
    {
        1 => Snow,
        2 => Desert,
        _ => City,
    };

    public int Id { get; }

    public string Name { get; }

    /// <summary>Lowest and highest crossing index along either axis.</summary>
    public int Min { get; }

    public int Max { get; }


    public Vector3 Crossing(int i, int j) => Id == 0 ? CityMap.Crossing(i, j) : WorldRegions.RegionCrossing(Id, i, j);

    /// <summary>A point given by crossing indices, fractional between crossings.</summary>
    public Vector3 Point(float i, float j)
    {
        int i0 = (int)MathF.Floor(i), j0 = (int)MathF.Floor(j);
        var a = Crossing(i0, j0);
        var b = Crossing(i0 + 1, j0 + 1);
        return new Vector3(a.X + (b.X - a.X) * (i - i0), 0f, a.Z + (b.Z - a.Z) * (j - j0));
    }

    public bool Inside(int i, int j) => i >= Min && i <= Max && j >= Min && j <= Max;

    /// <summary>The road from crossing (i, j) to its neighbour (i + di, j + dj), one step along one axis.</summary>
    public bool HasRoad(int i, int j, int di, int dj)
    {
        if (!Inside(i, j) || !Inside(i + di, j + dj) || Math.Abs(di) + Math.Abs(dj) != 1) return false;
        if (Id != 0) return true;
        if (di != 0) return CityMap.HasStreetEast(Math.Min(i, i + di), j);
        return CityMap.HasStreetNorth(i, Math.Min(j, j + dj));
    }

    /// <summary>The nearest crossing to a world point, as indices.</summary>
    public (int I, int J) NearestCrossing(Vector3 at)
    {
        var origin = Crossing(0, 0);
        float pitch = Crossing(1, 0).X - origin.X;
        int i = Math.Clamp((int)MathF.Round((at.X - origin.X) / pitch), Min, Max);
        int j = Math.Clamp((int)MathF.Round((at.Z - origin.Z) / pitch), Min, Max);
        return (i, j);
    }
}
