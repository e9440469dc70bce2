using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Builds a low-poly city (asphalt, pavements, buildings with window bands and roof boxes, parks,
/// trees, road markings) into a static batcher, so it draws as a few merged meshes.
/// </summary>
public sealed class CityBuilder
{
    private readonly Random random;
    private readonly StaticBatcher batcher;
    private readonly StaticBatcher detail;
    private readonly Material material;
    private readonly Material windows;
    private readonly Mesh box;
    private readonly Mesh tree;

    /// <summary>Base centre and size of every building added, for the colliders a playable city needs.</summary>
    public List<(Vector3 BaseCentre, Vector3 Size)> Footprints { get; } = new();

    /// <summary>Foot and scale of every tree added, for the trunks' colliders.</summary>
    public List<(Vector3 At, float Scale)> Trees { get; } = new();

    /// <summary>Trunk radius and height of an unscaled tree.</summary>
    public const float TrunkRadius = 0.22f, TrunkHeight = 2.2f;

    /// <summary>
    /// Window bands use <paramref name="windows"/> (lit at night), everything else <paramref name="material"/>.
    /// Window bands, trees and road markings go into <paramref name="detail"/> when one is given, so
    /// they can be merged apart from the buildings and streets they dress.
    /// </summary>
    public CityBuilder(StaticBatcher batcher, Material material, Material windows, int seed, StaticBatcher detail = null)
    {
        this.batcher = batcher;
        this.detail = detail ?? batcher;
        this.material = material;
        this.windows = windows;
        random = new Random(seed);
        box = UnitBox();
        tree = TreeMesh();
    }

    /// <summary>A 1 m box standing on the origin (its base at y = 0), without the bottom nobody sees.</summary>
    public static Mesh UnitBox() => new MeshBuilder().AddBox(new Vector3(0, 0.5f, 0), Vector3.One, Color.White, bottom: false).ToMesh("Unit Box");

    public static Mesh TreeMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, TrunkHeight * 0.5f, 0), TrunkRadius, TrunkHeight, 6, CityPalette.Trunk);
        b.Occlusion = 0.25f;
        b.AddSphere(new Vector3(0, 3.1f, 0), 1.6f, 4, 7, CityPalette.Leaves);
        b.AddSphere(new Vector3(0.5f, 4.2f, 0.3f), 1.0f, 3, 6, CityPalette.LeavesLight);
        return b.ToMesh("Tree");
    }

    /// <summary>Adds a box by its base centre and full size; an <paramref name="occluder"/> is solid and hides what is behind it.</summary>
    public void Box(Vector3 baseCentre, Vector3 size, Color color, Material surface = null, bool occluder = false) =>
        AddBox(batcher, baseCentre, size, color, surface, occluder);

    private void DetailBox(Vector3 baseCentre, Vector3 size, Color color, Material surface = null) =>
        AddBox(detail, baseCentre, size, color, surface, occluder: false);

    private void AddBox(StaticBatcher into, Vector3 baseCentre, Vector3 size, Color color, Material surface, bool occluder) =>
        into.Add(box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(baseCentre), color, surface ?? material, occluder);

    public void Tree(Vector3 at, float scale)
    {
        detail.Add(tree, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau) * Matrix4x4.CreateTranslation(at), Color.White, material);
        Trees.Add((at, scale));
    }

    public void Build(CityLayout city)
    {
        float ext = city.Extent + city.RoadWidth;
        Box(new Vector3(0, -0.4f, 0), new Vector3(ext + 400f, 0.3f, ext + 400f), CityPalette.Grass);
        Box(new Vector3(0, -0.05f, 0), new Vector3(ext, 0.05f, ext), CityPalette.Asphalt);
        for (int i = 0; i < city.Blocks; i++)
            for (int j = 0; j < city.Blocks; j++)
                Block(new Vector3(city.BlockCentre(i), 0, city.BlockCentre(j)), city.BlockSize);
        for (int i = 0; i <= city.Blocks; i++) Markings(city, i);
    }

    private void Block(Vector3 c, float size)
    {
        Pavement(c, size);
        if (random.NextDouble() < 0.12) Park(c, size);
        else Lots(c, size);
    }

    /// <summary>The raised pavement and kerb of a block centred at <paramref name="c"/>.</summary>
    public void Pavement(Vector3 c, float size)
    {
        Box(c, new Vector3(size, 0.18f, size), CityPalette.Sidewalk);
        Box(c, new Vector3(size - 0.3f, 0.2f, size - 0.3f), CityPalette.Kerb);
    }

    /// <summary>A lawn with trees on a paved block.</summary>
    public void Park(Vector3 c, float size, int trees = 9)
    {
        float inner = size - 6f;
        Box(c + new Vector3(0, 0.2f, 0), new Vector3(inner, 0.1f, inner), CityPalette.Grass);
        for (int k = 0; k < trees; k++)
            Tree(c + new Vector3(Jitter(inner * 0.4f), 0.3f, Jitter(inner * 0.4f)), 0.9f + (float)random.NextDouble() * 0.5f);
    }

    /// <summary>Four buildings on a paved block, <paramref name="heightScale"/> times the usual height, and street trees.</summary>
    public void Lots(Vector3 c, float size, float heightScale = 1f)
    {
        float inner = size - 6f;
        float lot = inner / 2f;
        for (int a = 0; a < 2; a++)
            for (int b = 0; b < 2; b++)
            {
                var lc = c + new Vector3((a - 0.5f) * lot, 0.2f, (b - 0.5f) * lot);
                Building(lc, lot - 2f - (float)random.NextDouble() * 4f, lot - 2f - (float)random.NextDouble() * 4f, heightScale);
            }
        // Street trees along the pavement.
        float edge = size * 0.5f - 1.5f;
        for (int k = -1; k <= 1; k += 2)
        {
            Tree(c + new Vector3(k * edge, 0.2f, Jitter(edge * 0.8f)), 0.7f);
            Tree(c + new Vector3(Jitter(edge * 0.8f), 0.2f, k * edge), 0.7f);
        }
    }

    private void Building(Vector3 c, float w, float d, float heightScale)
    {
        float height = (6f + (float)Math.Pow(random.NextDouble(), 1.8) * 38f) * heightScale;
        var color = CityPalette.Buildings[random.Next(CityPalette.Buildings.Length)];
        Box(c, new Vector3(w, height, d), color, occluder: true);
        Footprints.Add((c, new Vector3(w, height, d)));
        // Window bands, slightly proud of the walls.
        for (float y = 2.2f; y < height - 1.5f; y += 3.2f)
            DetailBox(c + new Vector3(0, y, 0), new Vector3(w + 0.12f, 1.2f, d + 0.12f), CityPalette.Window, windows);
        Box(c + new Vector3(0, height, 0), new Vector3(w * 0.96f, 0.5f, d * 0.96f), color.Scaled(0.85f));
        int units = random.Next(0, 3);
        for (int u = 0; u < units; u++)
            Box(c + new Vector3(Jitter(w * 0.3f), height + 0.5f, Jitter(d * 0.3f)), new Vector3(2f, 1.2f, 1.6f), CityPalette.Roof);
    }

    /// <summary>Dashed lane lines and zebra crossings along road <paramref name="road"/> of both axes.</summary>
    public void Markings(CityLayout city, int road)
    {
        float centre = city.RoadCentre(road);
        float half = city.Extent * 0.5f;
        for (float t = -half; t < half; t += 6f)
        {
            // Leave the crossings clear.
            float along = t + 1.5f;
            float local = ((along + half) % city.Pitch + city.Pitch) % city.Pitch;
            if (local < city.RoadWidth * 0.5f + 1f || local > city.Pitch - city.RoadWidth * 0.5f - 1f) continue;
            DetailBox(new Vector3(centre, 0f, along), new Vector3(0.18f, 0.03f, 3f), CityPalette.Marking);
            DetailBox(new Vector3(along, 0f, centre), new Vector3(3f, 0.03f, 0.18f), CityPalette.Marking);
        }
        // Zebra crossings on one side of each junction.
        for (int j = 0; j <= city.Blocks; j++)
        {
            float cross = city.RoadCentre(j) + city.RoadWidth * 0.5f + 1.2f;
            if (cross > half) continue;
            for (float s = -city.RoadWidth * 0.5f + 1f; s < city.RoadWidth * 0.5f - 0.5f; s += 1.4f)
                DetailBox(new Vector3(centre + s, 0f, cross), new Vector3(0.7f, 0.03f, 2f), CityPalette.Marking);
        }
    }

    public float Jitter(float range) => ((float)random.NextDouble() * 2f - 1f) * range;
}
