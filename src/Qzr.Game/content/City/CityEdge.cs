using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The edge of the world: beyond the ring road's verge a concrete noise wall runs round the north, east
/// and west, with hills rising behind it; the sea closes the south. The wall is solid and an unseen one
/// stands across the sea's far side and its flanks, so neither car nor walker leaves the city.
/// </summary>
public static class CityEdge
{
    private static readonly Color Panel = Color.FromHex("#BDB8AE");
    private static readonly Color Post = Color.FromHex("#8D887F");
    private static readonly Color Stripe = Color.FromHex("#D8402F");
    private static readonly Color[] Greens = { Color.FromHex("#5E8F47"), Color.FromHex("#6C9A4E"), Color.FromHex("#557F45") };
    private static readonly Color FarGreen = Color.FromHex("#7F9E7A");

    private const float Verge = 10f;
    private const float WallHeight = 3f;
    private const float WallThickness = 0.4f;
    private const float PostSpacing = 8f;
    // The colliders reach well above the wall, so nothing jumps it.
    private const float SolidHeight = 12f;
    private const float SeaWallHeight = 30f;

    /// <summary>Distance from the city's centre to the wall's line.</summary>
    public static float WallLine => CityMap.Layout.Extent * 0.5f + CityMap.Layout.RoadWidth * 0.5f + Verge;

    /// <summary>The sea's far side: where the unseen wall across the water stands.</summary>
    public static float SeaEnd => CityGround.SeaFront - CityMap.SeaDepth;

    public static void Build(CityBuilder city, StaticBatcher dressing, Material material, Transform root)
    {
        float r = WallLine, front = CityGround.SeaFront;
        var solids = CitySolids.Group(root);
        solids.GameObject.Name = "Edge Solids";

        // North, then east and west from the north wall down to the quay.
        Wall(city, new Vector3(-r, 0f, r), new Vector3(r, 0f, r));
        Wall(city, new Vector3(r, 0f, front), new Vector3(r, 0f, r));
        Wall(city, new Vector3(-r, 0f, front), new Vector3(-r, 0f, r));
        Solid(solids, new Vector3(0f, 0f, r), new Vector3(2f * r + WallThickness, SolidHeight, WallThickness));
        Solid(solids, new Vector3(r, 0f, (front + r) * 0.5f), new Vector3(WallThickness, SolidHeight, r - front));
        Solid(solids, new Vector3(-r, 0f, (front + r) * 0.5f), new Vector3(WallThickness, SolidHeight, r - front));

        // Across the water: the flanks and the far side, from the sea bed up.
        float end = SeaEnd, bed = CityGround.SeaBed;
        Solid(solids, new Vector3(r, bed, (end + front) * 0.5f), new Vector3(WallThickness, SeaWallHeight, front - end));
        Solid(solids, new Vector3(-r, bed, (end + front) * 0.5f), new Vector3(WallThickness, SeaWallHeight, front - end));
        Solid(solids, new Vector3(0f, bed, end), new Vector3(2f * r, SeaWallHeight, WallThickness));

        Hills(dressing, material, r);
    }

    // Panels between posts, a red band along the top.
    private static void Wall(CityBuilder city, Vector3 from, Vector3 to)
    {
        var along = to - from;
        bool eastWest = MathF.Abs(along.X) > MathF.Abs(along.Z);
        float length = along.Length();
        var size = eastWest ? new Vector3(length, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, length);
        var middle = (from + to) * 0.5f;
        city.Box(middle, size, Panel);
        city.Box(middle + Vector3.UnitY * WallHeight, size with { Y = 0.25f } + (eastWest ? new Vector3(0f, 0f, 0.1f) : new Vector3(0.1f, 0f, 0f)), Stripe);
        var dir = Vector3.Normalize(along);
        for (float d = 0f; d <= length; d += PostSpacing)
            city.Box(from + dir * d, new Vector3(0.6f, WallHeight + 0.4f, 0.6f), Post);
    }

    private static void Solid(Transform solids, Vector3 baseCentre, Vector3 size)
    {
        var go = new GameObject("Edge Solid");
        go.Transform.SetParent(solids, false);
        go.Transform.Position = baseCentre;
        go.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, size.Y * 0.5f, 0f); b.Size = size; });
    }

    // Two rows of low rounded hills behind the wall on the three land sides: near and green, far and hazy.
    private static void Hills(StaticBatcher dressing, Material material, float r)
    {
        var hill = new MeshBuilder().AddSphere(Vector3.Zero, 1f, 5, 9, Color.White).ToMesh("Hill");
        var random = new Random(7);
        float front = CityGround.SeaFront;
        foreach (var (row, spacing, reach, colour) in new[] { (30f, 34f, 1f, -1), (85f, 52f, 1.8f, 0) })
        {
            var spots = new List<Vector3>();
            for (float t = -r - row; t <= r + row; t += spacing) spots.Add(new Vector3(t, 0f, r + row));
            for (float t = front + 20f; t < r + row; t += spacing)
            {
                spots.Add(new Vector3(r + row, 0f, t));
                spots.Add(new Vector3(-r - row, 0f, t));
            }
            foreach (var at in spots)
            {
                float radius = (16f + (float)random.NextDouble() * 14f) * reach;
                float height = (10f + (float)random.NextDouble() * 16f) * reach;
                var centre = at + new Vector3(Jitter(random, 8f), -height * 0.35f, Jitter(random, 8f));
                var tint = colour < 0 ? Greens[random.Next(Greens.Length)] : FarGreen;
                dressing.Add(hill, Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateTranslation(centre), tint, material);
            }
        }
    }

    private static float Jitter(Random random, float amount) => ((float)random.NextDouble() * 2f - 1f) * amount;
}
