using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The edge of the world: a concrete noise wall round the city's north, east and west, open where the
/// roads leave for the snow (north) and the desert (east), walls along both roads' corridors, with
/// hills rising behind; the sea closes the south. The regions close themselves with their cliffs. The
/// walls are solid and an unseen one stands across the sea's far side and its flanks, so neither car
/// nor walker leaves the world.
/// </summary>
public static class CityEdge
{
    private static readonly Color Panel = Color.FromHex("#BDB8AE");
    private static readonly Color Post = Color.FromHex("#8D887F");
    private static readonly Color Stripe = Color.FromHex("#D8402F");
    private static readonly Color[] Greens = { Color.FromHex("#5E8F47"), Color.FromHex("#6C9A4E"), Color.FromHex("#557F45") };
    private static readonly Color FarGreen = Color.FromHex("#7F9E7A");

    private const float WallHeight = 3f;
    private const float WallThickness = 0.4f;
    private const float PostSpacing = 8f;
    // The colliders reach well above the wall, so nothing jumps it.
    private const float SolidHeight = 12f;
    private const float SeaWallHeight = 30f;

    /// <summary>Distance from the city's centre to its wall's line.</summary>
    public static float WallLine => WorldRegions.CityHalfSize;

    /// <summary>The sea's far side: where the unseen wall across the water stands.</summary>
    public static float SeaEnd => WorldMap.SeaFront - WorldMap.SeaDepth;

    /// <summary>The walls' runs: from, to, and the side (unit vector) the hills rise on.</summary>
    public static IEnumerable<(Vector3 From, Vector3 To, Vector3 Out)> Walls()
    {
        float r = WallLine, front = WorldMap.SeaFront, c = WorldMap.CorridorHalfWidth;
        var n = WorldMap.NorthCorridor;
        var e = WorldMap.EastCorridor;
        yield return (P(-r, r), P(-c, r), Vector3.UnitZ);
        yield return (P(c, r), P(r, r), Vector3.UnitZ);
        yield return (P(r, front), P(r, -c), Vector3.UnitX);
        yield return (P(r, c), P(r, r), Vector3.UnitX);
        yield return (P(-r, front), P(-r, r), -Vector3.UnitX);
        yield return (P(-c, n.Z0), P(-c, n.Z1), -Vector3.UnitX);
        yield return (P(c, n.Z0), P(c, n.Z1), Vector3.UnitX);
        yield return (P(e.X0, -c), P(e.X1, -c), -Vector3.UnitZ);
        yield return (P(e.X0, c), P(e.X1, c), Vector3.UnitZ);
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    public static void Build(WorldKit kit)
    {
        var solids = CitySolids.Group(kit.Root);
        solids.GameObject.Name = "Edge Solids";
        foreach (var (from, to, _) in Walls())
        {
            Wall(kit, from, to);
            Solid(solids, (from + to) * 0.5f, Size(from, to, SolidHeight));
        }

        // Across the water: the flanks and the far side, from the sea bed up.
        float r = WallLine, front = WorldMap.SeaFront, end = SeaEnd, bed = CityGround.SeaBed;
        Solid(solids, new Vector3(r, bed, (end + front) * 0.5f), new Vector3(WallThickness, SeaWallHeight, front - end));
        Solid(solids, new Vector3(-r, bed, (end + front) * 0.5f), new Vector3(WallThickness, SeaWallHeight, front - end));
        Solid(solids, new Vector3(0f, bed, end), new Vector3(2f * r, SeaWallHeight, WallThickness));

        Hills(kit);
    }

    private static Vector3 Size(Vector3 from, Vector3 to, float height)
    {
        var along = to - from;
        return MathF.Abs(along.X) > MathF.Abs(along.Z) ? new Vector3(MathF.Abs(along.X), height, WallThickness) : new Vector3(WallThickness, height, MathF.Abs(along.Z));
    }

    // Panels between posts, a red band along the top.
    private static void Wall(WorldKit kit, Vector3 from, Vector3 to)
    {
        var along = to - from;
        bool eastWest = MathF.Abs(along.X) > MathF.Abs(along.Z);
        float length = along.Length();
        var size = Size(from, to, WallHeight);
        var middle = (from + to) * 0.5f;
        kit.Box(middle, size, Panel);
        kit.Box(middle + Vector3.UnitY * WallHeight, size with { Y = 0.25f } + (eastWest ? new Vector3(0f, 0f, 0.1f) : new Vector3(0.1f, 0f, 0f)), Stripe);
        var dir = Vector3.Normalize(along);
        for (float d = 0f; d <= length; d += PostSpacing)
            kit.DetailBox(from + dir * d, new Vector3(0.6f, WallHeight + 0.4f, 0.6f), Post);
    }

    internal static void Solid(Transform solids, Vector3 baseCentre, Vector3 size)
    {
        var go = new GameObject("Edge Solid");
        go.Transform.SetParent(solids, false);
        go.Transform.Position = baseCentre;
        go.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, size.Y * 0.5f, 0f); b.Size = size; });
    }

    // Two rows of low rounded hills behind every wall: near and green, far and hazy.
    private static void Hills(WorldKit kit)
    {
        var hill = WorldMeshes.Boulder.Value;
        var random = new Random(7);
        foreach (var (row, spacing, reach, near) in new[] { (30f, 34f, 1f, true), (85f, 52f, 1.8f, false) })
            foreach (var (from, to, outward) in Walls())
            {
                var dir = Vector3.Normalize(to - from);
                float length = Vector3.Distance(from, to);
                for (float t = 0f; t <= length; t += spacing)
                {
                    float radius = (16f + (float)random.NextDouble() * 14f) * reach;
                    float height = (10f + (float)random.NextDouble() * 16f) * reach;
                    // Wholly behind the wall, clear of the corridors' roads and the regions.
                    var at = from + dir * t + outward * MathF.Max(row, radius + 4f);
                    var foot = GroundRect.Around(at, radius);
                    if (foot.Overlaps(WorldMap.NorthCorridor) || foot.Overlaps(WorldMap.EastCorridor) || foot.Overlaps(WorldMap.City)
                        || foot.Overlaps(WorldMap.Region(1)) || foot.Overlaps(WorldMap.Region(2))) continue;
                    var centre = at + new Vector3(0f, -height * 0.35f, 0f);
                    var tint = near ? Greens[random.Next(Greens.Length)] : FarGreen;
                    kit.Main.Add(hill, Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateTranslation(centre), tint, kit.Material);
                }
            }
    }

    private static float Jitter(Random random, float amount) => ((float)random.NextDouble() * 2f - 1f) * amount;
}
