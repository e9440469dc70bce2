using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// The free-mode city as data: one letter per block on a square grid of streets whose outer lines are
/// the ring road, and the places of what stands in the streets. The builders read only this.
/// </summary>
public static class CityMap
{
    public static readonly CityLayout Layout = new(8, 40f, 12f);

    /// <summary>
    /// North row first, west to east. B buildings, T towers, P park, W harbour basin, S stunt ground,
    /// L car park, '.' lawn (the ring road's rounded corners cut into these).
    /// </summary>
    public static readonly string[] Blocks =
    {
        ".BTTBBP.",
        "BPTTTBBB",
        "BBTTBSSB",
        "PBBLBSSB",
        "BBPBBBBP",
        "BBBLBTPB",
        "BWWBBBBB",
        ".WWBPBB.",
    };

    /// <summary>Radius of the ring road's corners, to the road's centre line.</summary>
    public const float RingCornerRadius = 22f;

    /// <summary>Speed limits in metres per second: the ring road, the inner streets.</summary>
    public const float RingSpeed = 16f;
    public const float StreetSpeed = 12f;

    /// <summary>The sea beyond the south ring road: how far it reaches.</summary>
    public const float SeaDepth = 160f;

    public static int Size => Layout.Blocks;

    /// <summary>The block east of street line <paramref name="i"/> and north of line <paramref name="j"/>; ' ' outside the city.</summary>
    public static char BlockAt(int i, int j) =>
        i < 0 || j < 0 || i >= Size || j >= Size ? ' ' : Blocks[Size - 1 - j][i];

    public static Vector3 Crossing(int i, int j) => new(Layout.RoadCentre(i), 0f, Layout.RoadCentre(j));

    public static Vector3 BlockCentre(int i, int j) => new(Layout.BlockCentre(i), 0f, Layout.BlockCentre(j));

    /// <summary>The street from crossing (i, j) east to (i + 1, j).</summary>
    public static bool HasStreetEast(int i, int j) => i >= 0 && i < Size && j >= 0 && j <= Size && Open(BlockAt(i, j - 1), BlockAt(i, j));

    /// <summary>The street from crossing (i, j) north to (i, j + 1).</summary>
    public static bool HasStreetNorth(int i, int j) => j >= 0 && j < Size && i >= 0 && i <= Size && Open(BlockAt(i - 1, j), BlockAt(i, j));

    // No street runs through the middle of the harbour basin or the stunt ground.
    private static bool Open(char a, char b) => !(a == b && (a == 'W' || a == 'S'));

    public static bool IsRing(int i, int j) => i == 0 || j == 0 || i == Size || j == Size;

    public static bool IsRingCorner(int i, int j) => (i == 0 || i == Size) && (j == 0 || j == Size);

    /// <summary>Distance from a crossing's centre to its stop lines; the ring's corners are wide curves.</summary>
    public static float JunctionHalfSize(int i, int j) => IsRingCorner(i, j) ? RingCornerRadius : 7f;

    /// <summary>Where the parked car of free mode stands: the kerb of the central avenue, facing north to the towers.</summary>
    public static readonly Vector3 CarStart = Crossing(4, 4) + new Vector3(4.4f, 0f, 24f);
    public const float CarStartYaw = 0f;

    /// <summary>The walker starts on the pavement beside the car, turned towards it.</summary>
    public static readonly Vector3 WalkerStart = CarStart + new Vector3(3.4f, 0.2f, -3.2f);
    public const float WalkerStartYaw = -35f;

    /// <summary>Gems: (street line, along-crossing, fraction along the street, on the north-south streets).</summary>
    public static readonly (int Line, int From, float T, bool NorthSouth)[] Gems =
    {
        (2, 4, 0.5f, true), (2, 5, 0.5f, true), (3, 2, 0.3f, false), (5, 3, 0.7f, false), (4, 1, 0.5f, true),
        (6, 6, 0.5f, false), (1, 3, 0.5f, true), (7, 2, 0.5f, false), (0, 4, 0.5f, true), (8, 2, 0.5f, true),
        (4, 8, 0.5f, false), (3, 0, 0.6f, false), (6, 5, 0.5f, true), (5, 6, 0.4f, true),
    };

    /// <summary>Speed cameras: (street line, along-crossing, fraction, on the north-south streets, limit in km/h).</summary>
    public static readonly (int Line, int From, float T, bool NorthSouth, float Limit)[] SpeedCameras =
    {
        (0, 3, 0.5f, true, 100f), (4, 0, 0.5f, false, 100f), (8, 5, 0.5f, true, 120f), (3, 6, 0.5f, true, 80f),
    };

    /// <summary>Rest zones, where water puts the car back: on the quays round the harbour and the sea front.</summary>
    public static readonly (int Line, int From, float T, bool NorthSouth)[] RestZones =
    {
        (1, 0, 0.5f, true), (1, 1, 0.5f, true), (3, 0, 0.5f, true), (3, 1, 0.5f, true), (2, 1, 0.5f, false),
        (2, 2, 0.5f, false), (0, 1, 0.5f, false), (0, 2, 0.5f, false), (0, 4, 0.5f, false), (0, 6, 0.5f, false),
    };

    /// <summary>The long straight of the stunt camera: the east ring road.</summary>
    public static readonly (int Line, int From, float T, bool NorthSouth) StuntStraight = (8, 3, 0.5f, true);

    /// <summary>Knockable props at the roadside: (block i, j, corner 0..3, kind: c cones, b bins, f fence).</summary>
    public static readonly (int I, int J, int Corner, char Kind)[] Props =
    {
        (2, 3, 0, 'c'), (2, 3, 2, 'b'), (1, 4, 1, 'f'), (3, 5, 3, 'c'), (4, 4, 3, 'b'), (4, 2, 2, 'f'), (5, 2, 1, 'c'),
        (6, 3, 3, 'b'), (3, 1, 0, 'f'), (1, 2, 2, 'c'), (5, 5, 1, 'b'), (6, 1, 0, 'f'), (2, 6, 2, 'c'), (7, 4, 3, 'b'),
    };

    /// <summary>Pedestrians on the pavements: (block i, j, corner).</summary>
    public static readonly (int I, int J, int Corner)[] Pedestrians =
    {
        (2, 3, 1), (3, 4, 2), (1, 4, 3), (4, 2, 0), (3, 2, 1), (4, 5, 2), (6, 4, 0), (2, 5, 3),
    };

    /// <summary>Parked cars that can be taken: (garage car index, street line, along-crossing, fraction, north-south).</summary>
    public static readonly (int Car, int Line, int From, float T, bool NorthSouth)[] ParkedCars =
    {
        (1, 3, 4, 0.6f, true), (2, 1, 5, 0.35f, false),
    };

    /// <summary>
    /// A point on a street: on line <paramref name="line"/> from crossing <paramref name="from"/> to the next one,
    /// <paramref name="t"/> of the way; false where the map has no such street.
    /// </summary>
    public static bool TryStreet(int line, int from, float t, bool northSouth, out Vector3 at, out Vector3 direction)
    {
        bool exists = northSouth ? HasStreetNorth(line, from) : HasStreetEast(from, line);
        var a = northSouth ? Crossing(line, from) : Crossing(from, line);
        var b = northSouth ? Crossing(line, from + 1) : Crossing(from + 1, line);
        at = Vector3.Lerp(a, b, t);
        direction = Vector3.Normalize(b - a);
        return exists;
    }
}
