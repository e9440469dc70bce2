/*
 * Turns the desert's prop list into meshes and solid shapes through one shared WorldKit. Build
 * lays the ground, then sends each prop to Prop, which picks a builder by its kind letter.
 * Builders usually do two separate things: draw something with the kit, and register simpler
 * shapes for it through kit.Building, kit.Clutter or kit.DrivableMesh. The two are not linked, so
 * resizing a drawn part means editing its box as well. Landmark builders work in offsets from the
 * prop's position, with y = 0 as the ground.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The desert region from <see cref="DesertMap"/>: sand, dark roads, red mesas round it, dunes you can
/// drive over, rocks, cacti and dry bushes, the pyramid, the oasis, the rock arch, the filling station,
/// the stone circle and the kickers.
/// </summary>
public sealed class DesertRegion
{
    public static readonly RegionStyle Style = new(
        Color.FromHex("#EBCB8B"), Color.FromHex("#5E5A58"), Color.FromHex("#F4E3B5"), Color.FromHex("#F5F5F0"),
        Color.FromHex("#C8734A"), Color.FromHex("#E3A06A"));

    private static readonly Color Sand = Color.FromHex("#E8C17C");
    private static readonly Color Rock = Color.FromHex("#B8643E");
    private static readonly Color Stone = Color.FromHex("#D9B98A");
    private static readonly Color Water = Color.FromHex("#3FA7C9");

    private readonly WorldKit kit;

    public DesertRegion(WorldKit kit) => this.kit = kit;

    /// <summary>
    /// Adds to the kit without checking what is already there, so a second call would place the
    /// whole region twice.
    /// </summary>
    public void Build()
    {
        new RegionGround(kit, DesertMap.Area, Style).Build();
        foreach (var p in DesertMap.Props) Prop(p);
    }

    /// <summary>
    /// Yaw is stored in degrees and converted here for the builders that take radians; Kicker is
    /// handed the stored degrees. The pyramid, oasis, station and circle use only the position, so
    /// changing their radius or yaw in the map data does not alter their shape. An unknown kind is
    /// skipped silently.
    /// </summary>
    private void Prop(RegionProp p)
    {
        float yaw = p.Yaw * MathX.Deg2Rad;
        switch (p.Kind)
        {
            case 'd': Dune(p.At, p.Radius, yaw); break;
            case 'r':
                // A rock of radius 5 is drawn with scale 5 × 4.5 × 5 and gets a box of 6 × 4 × 6.
                // Its scale only affects the tint.
                Mound(p.At, p.Radius, p.Radius * 0.9f, Rock.Scaled(0.9f + p.Scale * 0.15f), yaw, detail: false);
                kit.Building(p.At, new Vector3(p.Radius * 1.2f, p.Radius * 0.8f, p.Radius * 1.2f), yaw);
                break;
            case 'c':
                kit.Place(WorldMeshes.Cactus.Value, p.At, 0.8f + p.Scale * 0.6f, yaw, Color.White);
                // The box has one size for every cactus, whatever its drawn scale. Bushes, in the
                // next case, get no box at all.
                CitySolids.Box(kit.Clutter, p.At, new Vector3(0.8f, 3f, 0.8f));
                break;
            case 'b': kit.Place(WorldMeshes.Bush.Value, p.At, 0.8f + p.Scale, yaw, Color.White); break;
            case 'P': Pyramid(p.At); break;
            case 'O': Oasis(p.At); break;
            case 'A': Arch(p.At, yaw); break;
            case 'G': Station(p.At); break;
            case 'S': Circle(p.At); break;
            case 'K': RegionKit.Kicker(kit, p.At, p.Yaw, Color.FromHex("#C8734A")); break;
        }
    }

    /// <summary>
    /// The matrices apply left to right: scale, turn, then move. Moving before scaling or turning
    /// would shift the mound away from its place.
    /// </summary>
    private void Mound(Vector3 at, float radius, float height, Color colour, float yaw, bool detail) =>
        kit.Place(WorldMeshes.Boulder.Value, Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), colour, detail);

    // A dune: a long low mound of sand, drivable over its back.
    private void Dune(Vector3 at, float radius, float yaw)
    {
        // A radius of 20 gives a dune 4.4 high, reaching 20 along its length and 11 to each side.
        float height = radius * 0.22f;
        var shape = Matrix4x4.CreateScale(radius, height, radius * 0.55f) * Matrix4x4.CreateRotationY(yaw);
        kit.Place(WorldMeshes.Boulder.Value, shape * Matrix4x4.CreateTranslation(at), Sand, detail: false);
        // The driving surface is a coarse sphere baked with the same shape matrix as the drawn
        // mound, so the two stay aligned. Position is left out of the matrix because DrivableMesh
        // receives it separately.
        var b = new MeshBuilder { Transform = shape };
        b.AddSphere(Vector3.Zero, 1f, 4, 7, Color.White);
        kit.DrivableMesh("Dune", b.ToMesh("Dune"), at, 0f);
    }

    private void Pyramid(Vector3 at)
    {
        kit.Main.Add(PyramidMesh.Value, Matrix4x4.CreateTranslation(at), Stone, kit.Material);
        // Two stacked outlines stand in for the steps. Both stay inside the drawn shape: the box
        // 40 wide ends at 12, where the step is 45 wide, and the one 22 wide ends at 26, where the
        // step is 23.
        kit.Building(at, new Vector3(40f, 12f, 40f));
        kit.Building(at, new Vector3(22f, 26f, 22f));
    }

    private static readonly Lazy<Mesh> PyramidMesh = new(() =>
    {
        var b = new MeshBuilder();
        // Four steps and a golden cap.
        for (int k = 0; k < 5; k++)
        {
            // The sides go 56, 45, 34, 23, 12. Each tier is 7 high, so the fifth ends at 35, where
            // the cap is placed. Changing the count or height means moving the cap too.
            float side = 56f - k * 11f, h = 7f;
            b.AddBox(new Vector3(0f, k * h + h * 0.5f, 0f), new Vector3(side, h, side), Color.White.Scaled(1f - k * 0.04f), bottom: false);
        }
        WorldMeshes.AddCone(b, new Vector3(0f, 35f, 0f), 6f, 8f, 4, Color.FromHex("#F2C230"));
        return b.ToMesh("Pyramid");
    });

    private void Oasis(Vector3 at)
    {
        // Sinking the grass by 0.01 puts its top at 0.03, below the water's 0.06, so the pool
        // shows above it.
        kit.Box(at + new Vector3(0f, -0.01f, 0f), new Vector3(34f, 0.04f, 26f), Color.FromHex("#7CC257"));
        kit.Box(at, new Vector3(24f, 0.06f, 16f), Water);
        // The fixed seed gives the palms the same sizes on each build.
        var random = new Random(5);
        for (int k = 0; k < 9; k++)
        {
            float a = k * MathF.Tau / 9f;
            // Nine palms stand 40 degrees apart on an ellipse reaching 17 by 13, outside the pool,
            // which reaches 12 by 8.
            var p = at + new Vector3(MathF.Cos(a) * 17f, 0f, MathF.Sin(a) * 13f);
            kit.Place(WorldMeshes.Palm.Value, p, 0.9f + (float)random.NextDouble() * 0.4f, a, Color.White, detail: false);
            CitySolids.Box(kit.Clutter, p, new Vector3(0.6f, 3f, 0.6f));
        }
        kit.Box(at + new Vector3(-22f, 0f, 14f), new Vector3(8f, 3f, 6f), Color.FromHex("#F2E3C8"));
        kit.Building(at + new Vector3(-22f, 0f, 14f), new Vector3(8f, 3f, 6f));
        kit.Box(at + new Vector3(-22f, 3f, 14f), new Vector3(9f, 0.3f, 7f), Color.FromHex("#D8402F"));
    }

    // A rock arch: two leaning pillars and a span, wide enough to drive under.
    private void Arch(Vector3 at, float yaw)
    {
        var turn = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
        foreach (float s in new[] { -1f, 1f })
        {
            // Each boulder sits 5 higher and 0.8 nearer the middle than the last, from 13 out at
            // the base to 10.6 at the top, which makes the pillars lean in. The turn comes last,
            // so offsets are in the arch's own axes.
            for (int k = 0; k < 4; k++)
                kit.Place(WorldMeshes.Boulder.Value, Matrix4x4.CreateScale(5f - k * 0.5f, 4f, 5f - k * 0.4f) * Matrix4x4.CreateTranslation(s * (13f - k * 0.8f), 3f + k * 5f, 0f) * turn, Rock.Scaled(1f - k * 0.05f), detail: false);
            // The boxes are centred 12 out and 8 wide, leaving an opening of 16 between them.
            kit.Building(Vector3.Transform(new Vector3(s * 12f, 0f, 0f), turn), new Vector3(8f, 22f, 8f), yaw);
        }
        // Seven boulders curve from about 22.7 high at the ends to 24 in the middle. The span
        // registers no box.
        for (int k = -3; k <= 3; k++)
            kit.Place(WorldMeshes.Boulder.Value, Matrix4x4.CreateScale(5f, 3.5f, 4.5f) * Matrix4x4.CreateTranslation(k * 3.6f, 22f + 2f * MathF.Cos(k * 0.4f), 0f) * turn, Rock.Scaled(1.05f), detail: false);
    }

    // A filling station by the road in: a canopy on posts, pumps, a shop and a tall sign.
    private void Station(Vector3 at)
    {
        var red = Color.FromHex("#D8402F");
        kit.Box(at, new Vector3(30f, 0.04f, 22f), Color.FromHex("#8A8680"));
        kit.Box(at + new Vector3(0f, 5.5f, 0f), new Vector3(20f, 1f, 12f), Color.White);
        // The red band is 0.1 wider than the canopy on each side and overlaps its lower edge, so
        // it shows as a trim.
        kit.Box(at + new Vector3(0f, 5.2f, 0f), new Vector3(20.2f, 0.4f, 12.2f), red);
        foreach (float x in new[] { -8f, 8f })
            foreach (float z in new[] { -4.5f, 4.5f })
            {
                kit.Box(at + new Vector3(x, 0f, z), new Vector3(0.5f, 5.5f, 0.5f), Color.White);
                CitySolids.Box(kit.Clutter, at + new Vector3(x, 0f, z), new Vector3(0.5f, 5f, 0.5f));
            }
        foreach (float x in new[] { -3f, 3f })
        {
            kit.Box(at + new Vector3(x, 0f, 0f), new Vector3(1f, 1.8f, 0.7f), red);
            CitySolids.Box(kit.Clutter, at + new Vector3(x, 0f, 0f), new Vector3(1f, 1.8f, 0.7f));
        }
        var shop = at + new Vector3(0f, 0f, 14f);
        kit.Box(shop, new Vector3(16f, 4.5f, 7f), Color.FromHex("#F2E3C8"));
        kit.Building(shop, new Vector3(16f, 4.5f, 7f));
        // The shop's front face is at -3.5, so this pane stands 0.11 proud of it instead of
        // sharing its plane.
        kit.DetailBox(shop + new Vector3(0f, 1.2f, -3.55f), new Vector3(10f, 2f, 0.12f), CityPalette.Window);
        var sign = at + new Vector3(12f, 0f, -9f);
        kit.Box(sign, new Vector3(0.6f, 12f, 0.6f), Color.FromHex("#5A6270"));
        CitySolids.Box(kit.Clutter, sign, new Vector3(0.6f, 12f, 0.6f));
        kit.Box(sign + new Vector3(0f, 12f, 0f), new Vector3(6f, 4f, 0.6f), red);
        kit.Box(sign + new Vector3(0f, 13f, -0.35f), new Vector3(4f, 1.4f, 0.1f), Color.FromHex("#F2C230"));
    }

    private void Circle(Vector3 at)
    {
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.Tau / 10f;
            var p = at + new Vector3(MathF.Cos(a) * 16f, 0f, MathF.Sin(a) * 16f);
            kit.Oriented(p, new Vector3(2.4f, 6f, 1.6f), a, Color.FromHex("#A89F92"));
            kit.Building(p, new Vector3(2.4f, 6f, 1.6f), a);
            // Only even stones start a top piece, so stones pair up as 0–1, 2–3 and so on, giving
            // five.
            if (k % 2 == 0)
            {
                // Half of the 36 degree step puts the piece midway between two stones, and its
                // height of 6 is the top of the uprights.
                float b = a + MathF.Tau / 20f;
                var top = at + new Vector3(MathF.Cos(b) * 16f, 6f, MathF.Sin(b) * 16f);
                kit.Oriented(top, new Vector3(1.4f, 1.2f, 11f), b, Color.FromHex("#A89F92"));
            }
        }
    }
}
