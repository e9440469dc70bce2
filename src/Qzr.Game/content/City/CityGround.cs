using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The city's static ground: land with its quay walls, streets with markings, the ring road's curves,
/// blocks of buildings, parks, lawns, the stunt ground's slab, all merged by the batcher; and the
/// colliders the cars and the walker stand on.
/// </summary>
public sealed class CityGround
{
    public const float SeaLevel = -1.3f;
    public const float SeaBed = -6f;

    private static readonly Color Stone = Color.FromHex("#9C958A");
    private static readonly Color Concrete = Color.FromHex("#C9C4BA");
    private static readonly Color Guard = Color.FromHex("#D8D8D8");
    private static readonly Color GuardStripe = Color.FromHex("#D8402F");

    private readonly CityBuilder city;
    private readonly StaticBatcher batcher;
    private readonly Material material;
    private const float MarkHeight = 0.03f;

    private readonly Mesh box = CityBuilder.UnitBox();
    private readonly Mesh mark = new MeshBuilder().AddPlane(Vector3.Zero, Vector2.One, Color.White).ToMesh("Road marking");
    private readonly StaticBatcher markings;
    private readonly GameObject solids;
    private readonly GameObject groundSolids;

    /// <summary>Road paint goes to <paramref name="markings"/>; colliders go under <paramref name="root"/>.</summary>
    public CityGround(CityBuilder city, StaticBatcher batcher, StaticBatcher markings, Material material, Transform root)
    {
        this.city = city;
        this.batcher = batcher;
        this.markings = markings;
        this.material = material;
        groundSolids = new GameObject("Ground Solids") { Layer = GameLayers.Ground };
        groundSolids.Transform.SetParent(root, false);
        solids = new GameObject("Building Solids");
        solids.Transform.SetParent(root, false);
    }

    private static CityLayout Layout => CityMap.Layout;

    private static float Half => Layout.Extent * 0.5f;

    /// <summary>Inner edge of the harbour basin's water and of the sea front, x0, z0, x1, z1.</summary>
    public static (float X0, float Z0, float X1, float Z1) Basin()
    {
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        for (int i = 0; i < CityMap.Size; i++)
            for (int j = 0; j < CityMap.Size; j++)
            {
                if (CityMap.BlockAt(i, j) != 'W') continue;
                var c = CityMap.BlockCentre(i, j);
                float h = Layout.BlockSize * 0.5f;
                x0 = MathF.Min(x0, c.X - h); x1 = MathF.Max(x1, c.X + h);
                z0 = MathF.Min(z0, c.Z - h); z1 = MathF.Max(z1, c.Z + h);
            }
        return (x0, z0, x1, z1);
    }

    /// <summary>The sea front: the south edge of the land, just beyond the ring road's pavement.</summary>
    public static float SeaFront => -Half - Layout.RoadWidth * 0.5f - 2f;

    public void Build()
    {
        Land();
        Streets();
        for (int i = 0; i < CityMap.Size; i++)
            for (int j = 0; j < CityMap.Size; j++)
                Block(i, j, CityMap.BlockAt(i, j));
        foreach (var (c, size) in city.Footprints) Solid(c + new Vector3(0f, size.Y * 0.5f, 0f), size, 0);
        // Trunks up to the canopy: a car meets the trunk, and the leaves above it stay out of the way.
        var trunks = CitySolids.Group(solids.Transform.Parent);
        foreach (var (at, scale) in city.Trees)
        {
            float width = CityBuilder.TrunkRadius * 2f * scale;
            CitySolids.Box(trunks, at, new Vector3(width, CityBuilder.TrunkHeight * scale, width));
        }
    }

    // Downtown's land, as stone blocks capped with grass: their sides are the quay walls. The water's
    // beds and the land round downtown are the outer city's.
    private void Land()
    {
        foreach (var piece in WorldMap.Land())
        {
            if (!piece.Overlaps(WorldMap.DowntownLand)) continue;
            var r = new GroundRect(MathF.Max(piece.X0, WorldMap.DowntownLand.X0), MathF.Max(piece.Z0, WorldMap.DowntownLand.Z0),
                MathF.Min(piece.X1, WorldMap.DowntownLand.X1), MathF.Min(piece.Z1, WorldMap.DowntownLand.Z1));
            if (r.Width < 0.1f || r.Depth < 0.1f) continue;
            var size = new Vector3(r.Width, 0f, r.Depth);
            city.Box(r.Centre with { Y = SeaBed }, size with { Y = -SeaBed - 0.06f }, Stone);
            city.Box(r.Centre with { Y = -0.06f }, size with { Y = 0.05f }, CityPalette.Grass);
            Solid(r.Centre with { Y = SeaBed * 0.5f }, size with { Y = -SeaBed }, GameLayers.Ground);
        }
    }

    private void Streets()
    {
        float w = Layout.RoadWidth;
        for (int i = 0; i <= CityMap.Size; i++)
            for (int j = 0; j <= CityMap.Size; j++)
            {
                var at = CityMap.Crossing(i, j);
                if (CityMap.IsRingCorner(i, j)) { Corner(i, j); continue; }
                if (!CityMap.HasStreetEast(i, j) && !CityMap.HasStreetNorth(i, j) && !CityMap.HasStreetEast(i - 1, j) && !CityMap.HasStreetNorth(i, j - 1)) continue;
                city.Box(at, new Vector3(w, 0.02f, w), CityPalette.Asphalt);
            }
        for (int i = 0; i <= CityMap.Size; i++)
            for (int j = 0; j <= CityMap.Size; j++)
            {
                if (CityMap.HasStreetEast(i, j)) Street(CityMap.Crossing(i, j), CityMap.Crossing(i + 1, j), Trim(i, j), Trim(i + 1, j), CityMap.IsRing(i, j) && (j == 0 || j == CityMap.Size));
                if (CityMap.HasStreetNorth(i, j)) Street(CityMap.Crossing(i, j), CityMap.Crossing(i, j + 1), Trim(i, j), Trim(i, j + 1), i == 0 || i == CityMap.Size);
            }
    }

    // Streets stop short of a ring corner, where the curve takes over.
    private static float Trim(int i, int j) => CityMap.IsRingCorner(i, j) ? CityMap.RingCornerRadius : Layout.RoadWidth * 0.5f;

    private void Street(Vector3 a, Vector3 b, float trimA, float trimB, bool ring)
    {
        var dir = Vector3.Normalize(b - a);
        var start = a + dir * trimA;
        var end = b - dir * trimB;
        float length = Vector3.Distance(start, end);
        var mid = (start + end) * 0.5f;
        bool alongX = MathF.Abs(dir.X) > 0.5f;
        var size = alongX ? new Vector3(length, 0.02f, Layout.RoadWidth) : new Vector3(Layout.RoadWidth, 0.02f, length);
        city.Box(mid, size, CityPalette.Asphalt);
        var across = new Vector3(dir.Z, 0f, -dir.X);
        // Centre line: solid yellow on the ring road, white dashes elsewhere; a zebra at each end.
        if (ring) Mark(mid, alongX ? new Vector2(length, 0.25f) : new Vector2(0.25f, length), CityPalette.CentreLine);
        else
            for (float t = 4f; t < length - 4f; t += 6f)
            {
                var p = start + dir * t;
                Mark(p, alongX ? new Vector2(3f, 0.18f) : new Vector2(0.18f, 3f), CityPalette.Marking);
            }
        if (ring) return;
        foreach (var (p, d) in new[] { (start, dir), (end, -dir) })
            for (float s = -Layout.RoadWidth * 0.5f + 1f; s < Layout.RoadWidth * 0.5f - 0.5f; s += 1.4f)
            {
                var stripe = p + d * 1.4f + across * s;
                Mark(stripe, alongX ? new Vector2(2f, 0.7f) : new Vector2(0.7f, 2f), CityPalette.Marking);
            }
    }

    // A quarter circle of road joining two ring streets, with a guard rail round its outside.
    private void Corner(int i, int j)
    {
        float r = CityMap.RingCornerRadius, w = Layout.RoadWidth;
        var corner = CityMap.Crossing(i, j);
        float sx = i == 0 ? 1f : -1f, sz = j == 0 ? 1f : -1f;
        var centre = corner + new Vector3(sx * r, 0f, sz * r);
        const int steps = 12;
        for (int k = 0; k < steps; k++)
        {
            float a0 = k * MathF.PI * 0.5f / steps, a1 = (k + 1) * MathF.PI * 0.5f / steps, am = (a0 + a1) * 0.5f;
            var radial = new Vector3(-sx * MathF.Cos(am), 0f, -sz * MathF.Sin(am));
            float chord = 2f * (r + w * 0.5f) * MathF.Sin((a1 - a0) * 0.5f) + 0.4f;
            float yaw = MathF.Atan2(radial.X, radial.Z);
            Oriented(centre + radial * r, new Vector3(w, 0.02f, chord), yaw + MathF.PI * 0.5f, CityPalette.Asphalt);
            markings.Add(mark, Matrix4x4.CreateScale(0.25f, 1f, chord) * Matrix4x4.CreateRotationY(yaw + MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(centre + radial * r + Vector3.UnitY * MarkHeight), CityPalette.CentreLine, material);
            var rail = centre + radial * (r + w * 0.5f + 0.6f);
            Oriented(rail + Vector3.UnitY * 0.35f, new Vector3(0.2f, 0.5f, chord), yaw + MathF.PI * 0.5f, k % 2 == 0 ? Guard : GuardStripe);
        }
    }

    // Paint on the asphalt: flat quads, merged apart from the ground so far cameras can drop them.
    private void Mark(Vector3 at, Vector2 size, Color color) =>
        markings.Add(mark, Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateTranslation(at with { Y = at.Y + MarkHeight }), color, material);

    private void Oriented(Vector3 baseCentre, Vector3 size, float yaw, Color color) =>
        batcher.Add(box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(baseCentre), color, material);

    private void Block(int i, int j, char kind)
    {
        var c = CityMap.BlockCentre(i, j);
        float size = Layout.BlockSize;
        switch (kind)
        {
            case 'B': Paved(c, size); city.Lots(c, size); break;
            case 'T': Paved(c, size); city.Lots(c, size, 2.2f); break;
            case 'P': Paved(c, size); city.Park(c, size, 12); break;
            case 'L': Paved(c, size); CarPark(c, size); break;
            case 'S': StuntSlab(i, j, c); break;
            case '.': Lawn(c, size); break;
        }
    }

    private void Paved(Vector3 c, float size)
    {
        city.Pavement(c, size);
        Solid(c + new Vector3(0f, 0.1f, 0f), new Vector3(size, 0.2f, size), GameLayers.Ground);
    }

    private void CarPark(Vector3 c, float size)
    {
        float inner = size - 6f;
        city.Box(c + new Vector3(0f, 0.2f, 0f), new Vector3(inner, 0.02f, inner), CityPalette.Asphalt);
        for (float x = -inner * 0.5f + 3f; x < inner * 0.5f - 1f; x += 3f)
            foreach (float row in new[] { -1f, 1f })
                Mark(c + new Vector3(x, 0.2f, row * inner * 0.28f), new Vector2(0.15f, 5f), CityPalette.Marking);
    }

    private void Lawn(Vector3 c, float size)
    {
        for (int k = 0; k < 5; k++) city.Tree(c + new Vector3(city.Jitter(size * 0.3f), 0f, city.Jitter(size * 0.3f)), 1f);
    }

    // The stunt ground is one concrete slab over its blocks and the streets between them.
    private void StuntSlab(int i, int j, Vector3 c)
    {
        float reach = Layout.Pitch * 0.5f;
        float east = CityMap.BlockAt(i + 1, j) == 'S' ? reach : Layout.BlockSize * 0.5f;
        float west = CityMap.BlockAt(i - 1, j) == 'S' ? reach : Layout.BlockSize * 0.5f;
        float north = CityMap.BlockAt(i, j + 1) == 'S' ? reach : Layout.BlockSize * 0.5f;
        float south = CityMap.BlockAt(i, j - 1) == 'S' ? reach : Layout.BlockSize * 0.5f;
        var centre = c + new Vector3((east - west) * 0.5f, 0f, (north - south) * 0.5f);
        city.Box(centre, new Vector3(east + west, 0.03f, north + south), Concrete);
    }

    /// <summary>A static box collider, centre and size in world space, on the ground layer or with the buildings.</summary>
    public void Solid(Vector3 centre, Vector3 size, int layer)
    {
        // One object per box: the physics makes one static body per object, rebuilt whenever a box joins it.
        var parent = layer == GameLayers.Ground ? groundSolids : solids;
        var go = new GameObject(parent.Name) { Layer = parent.Layer };
        // A slide that rides up a kerb or a pavement is still a drift; only what stands up ends one.
        if (layer == GameLayers.Ground) go.Tag = CityProps.RampTag;
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>(b => b.Size = size);
    }
}
