/*
 * Places street furniture block by block, each piece both as something to see and as a plain box
 * to run into. Build walks the map's grid and skips water, stunt ground and lawn blocks. The other
 * blocks get four lamps each, parks get benches as well, and some of the rest a bus shelter. Lamps
 * and benches are single meshes reused through Place, while shelters are put together from the
 * city builder's boxes.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Street lamps, benches and bus shelters on the pavements, merged on their own (medium) layer.</summary>
public sealed class CityFurniture
{
    private static readonly Color Pole = Color.FromHex("#4B5058");
    private static readonly Color LampGlass = Color.FromHex("#FFF2C4");
    private static readonly Color Wood = Color.FromHex("#9A6A42");
    private static readonly Color Shelter = Color.FromHex("#2F7FC1");

    private readonly CityBuilder city;
    private readonly StaticBatcher batcher;
    private readonly Material material;
    private readonly Mesh lamp = LampMesh();
    private readonly Mesh bench = BenchMesh();
    private readonly Transform solids;
    private const float LampSetBack = 6f;

    /// <summary>The furniture's colliders go under <paramref name="root"/>.</summary>
    public CityFurniture(CityBuilder city, StaticBatcher batcher, Material material, Transform root)
    {
        this.city = city;
        this.batcher = batcher;
        this.material = material;
        solids = CitySolids.Group(root);
    }

    public void Build()
    {
        float edge = CityMap.Layout.BlockSize * 0.5f - 0.8f;
        for (int i = 0; i < CityMap.Size; i++)
            for (int j = 0; j < CityMap.Size; j++)
            {
                char kind = CityMap.BlockAt(i, j);
                if (kind is 'W' or 'S' or '.') continue;
                // Raised by the pavement's thickness, so everything below is measured from its
                // top.
                var c = CityMap.BlockCentre(i, j) + new Vector3(0f, 0.2f, 0f);
                // A lamp near each corner, leaning over the street; set back along the kerb from the
                // corner itself, which turning cars cut across.
                for (int k = 0; k < 4; k++)
                {
                    float sx = k % 2 == 0 ? -1f : 1f, sz = k < 2 ? -1f : 1f;
                    var foot = c + new Vector3(sx * edge, 0f, sz * (edge - LampSetBack));
                    // The lamp leans along its own +z, and this yaw turns +z towards (sx, sz). At
                    // the corner where both are 1, Atan2(1, 1) is 45 degrees, so the arm points
                    // diagonally outwards.
                    Place(lamp, foot, MathF.Atan2(sx, sz));
                    CitySolids.Box(solids, foot, new Vector3(0.2f, 5.5f, 0.2f));
                }
                // Parks get benches and no shelter; elsewhere a shelter stands where i + j divides
                // by 3, as at (1, 2) but not at (1, 3).
                if (kind == 'P')
                    for (int k = 0; k < 3; k++)
                    {
                        var seat = c + new Vector3(city.Jitter(10f), 0.1f, city.Jitter(10f));
                        Place(bench, seat, k * 1.3f);
                        // The box takes the mesh's yaw to stay in line with it, and its 0.95
                        // height is the top of the backrest, 0.75 + 0.2.
                        CitySolids.Box(solids, seat, new Vector3(1.8f, 0.95f, 0.5f), k * 1.3f);
                    }
                else if ((i + j) % 3 == 0) BusShelter(c + new Vector3(edge - 0.6f, 0f, 0f));
            }
    }

    /// <summary>
    /// Turn first, then move: the other way round, the turn would swing the piece about the world's
    /// origin.
    /// </summary>
    private void Place(Mesh mesh, Vector3 at, float yaw) =>
        batcher.Add(mesh, Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), Color.White, material);

    /// <summary>
    /// The city's Box takes the middle of a box's base, unlike MeshBuilder's AddBox, which takes
    /// its centre; so a wall 2.4 high carries a roof placed at 2.4. The wall stands on the west
    /// side, leaving the street side open.
    /// </summary>
    private void BusShelter(Vector3 at)
    {
        city.Box(at + new Vector3(-0.9f, 0f, 0f), new Vector3(0.1f, 2.4f, 4f), Shelter);
        city.Box(at + new Vector3(0f, 2.4f, 0f), new Vector3(1.9f, 0.12f, 4.2f), Shelter);
        city.Box(at + new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0.45f, 3f), Wood);
        // Back wall, bench and roof as one box: the open front is too narrow to drive into.
        CitySolids.Box(solids, at + new Vector3(-0.5f, 0f, 0f), new Vector3(1.0f, 2.5f, 4.2f));
    }

    /// <summary>A street lamp leaning over the road along +z from its foot.</summary>
    internal static Mesh LampMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 2.75f, 0f), 0.09f, 5.5f, 6, Pole);
        b.AddBox(new Vector3(0f, 5.5f, 0.6f), new Vector3(0.18f, 0.12f, 1.3f), Pole);
        b.AddBox(new Vector3(0f, 5.4f, 1.15f), new Vector3(0.35f, 0.12f, 0.5f), LampGlass);
        return b.ToMesh("Street lamp");
    }

    private static Mesh BenchMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), Wood);
        b.AddBox(new Vector3(0f, 0.75f, -0.22f), new Vector3(1.8f, 0.4f, 0.06f), Wood);
        foreach (float x in new[] { -0.75f, 0.75f }) b.AddBox(new Vector3(x, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), Pole);
        return b.ToMesh("Bench");
    }
}
