/*
 * Turns the data in SnowMap into drawn geometry and colliders, all through one WorldKit. Build
 * lays the ground, then hands each prop to Prop, which picks a builder by its Kind letter. Drawing
 * and collision are separate calls: Box, Place and Mark only add to the kit's merged batches,
 * while Building and DrivableMesh add colliders, so resizing a shape often means changing both.
 * The batches become objects when the kit's Finish runs, so Build has to come before it.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The snow region from <see cref="SnowMap"/>: white ground, grey-blue roads, snowy peaks round it,
/// pines, rocks and drifts, the frozen lake, the ski lodge, the big snowman, the ski jump, the ice
/// castle, the wind turbines and the kickers.
/// </summary>
public sealed class SnowRegion
{
    public static readonly RegionStyle Style = new(
        Color.FromHex("#EEF3F7"), Color.FromHex("#7D8896"), Color.FromHex("#FFFFFF"), Color.FromHex("#F2C230"),
        Color.FromHex("#8C97A6"), Color.FromHex("#FBFDFF"));

    private static readonly Color Ice = Color.FromHex("#A8D8F0");
    private static readonly Color Wood = Color.FromHex("#8A5A3B");
    private static readonly Color RoofRed = Color.FromHex("#C8443A");
    private static readonly Color Carrot = Color.FromHex("#F07F2A");
    private static readonly Color Coal = Color.FromHex("#222831");
    private static readonly Color Rock = Color.FromHex("#8E949C");

    private readonly WorldKit kit;

    public SnowRegion(WorldKit kit) => this.kit = kit;

    /// <summary>
    /// Each call adds the whole region to the kit again, so it should run once per kit.
    /// </summary>
    public void Build()
    {
        new RegionGround(kit, SnowMap.Area, Style).Build();
        foreach (var p in SnowMap.Props) Prop(p);
    }

    private void Prop(RegionProp p)
    {
        // Props store degrees, while Place and Building take radians. Kicker gets p.Yaw untouched
        // because it converts for itself. A Kind with no case here adds nothing.
        float yaw = p.Yaw * MathX.Deg2Rad;
        switch (p.Kind)
        {
            case 'p':
                // Scale is radius over the largest radius, so pines of 2.2 to 3.6 give about 0.61
                // to 1 and are drawn at 1.19 to 1.5. The collider stays one size regardless.
                kit.Place(WorldMeshes.SnowPine.Value, p.At, 0.7f + p.Scale * 0.8f, yaw, Color.White);
                CitySolids.Box(kit.Clutter, p.At, new Vector3(0.6f, 2f, 0.6f));
                break;
            case 'r':
                Mound(p.At, p.Radius, p.Radius * 0.8f, Rock, yaw);
                Mound(p.At + new Vector3(0f, p.Radius * 0.45f, 0f), p.Radius * 0.7f, p.Radius * 0.3f, WorldMeshes.SnowWhite, yaw);
                // A scattered rock has a random yaw, and any yaw but zero gives the collider an
                // object of its own instead of a place in its cell's shared one.
                kit.Building(p.At, new Vector3(p.Radius * 1.2f, p.Radius * 0.7f, p.Radius * 1.2f), yaw);
                break;
            case 's': Mound(p.At + new Vector3(0f, -p.Radius * 0.15f, 0f), p.Radius, p.Radius * 0.3f, WorldMeshes.SnowWhite, yaw); break;
            case 'I': Lake(); break;
            case 'L': Lodge(p.At); break;
            case 'M': Snowman(p.At, yaw); break;
            case 'J': SkiJump(p.At); break;
            case 'T': Castle(p.At); break;
            case 'W': Turbines(p.At); break;
            case 'K': RegionKit.Kicker(kit, p.At, p.Yaw, Color.FromHex("#2D9CDB")); break;
        }
    }

    /// <summary>
    /// The scale must come before the turn and the move, or it would stretch the position too.
    /// </summary>
    private void Mound(Vector3 at, float radius, float height, Color colour, float yaw) =>
        kit.Place(WorldMeshes.Boulder.Value, Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), colour, detail: false);

    private void Lake()
    {
        var lake = SnowMap.Lake;
        // SnowMap.IsIce tests this same rectangle, so the drawn ice and the ice test agree.
        kit.Box(lake.Centre, new Vector3(lake.Width, 0.03f, lake.Depth), Ice);
        // Mark adds 0.03 to the 0.01 given here, so the streaks lie at 0.04, just clear of the
        // slab's top at 0.03.
        for (int k = 0; k < 9; k++)
            kit.Mark(lake.Centre + new Vector3((k - 4) * 7f, 0.01f, (k % 3 - 1) * 9f), new Vector2(10f, 0.25f), Color.White, k * 0.7f);
    }

    private void Lodge(Vector3 at)
    {
        var size = new Vector3(22f, 7f, 14f);
        kit.Box(at, size, Wood, occluder: true);
        kit.Building(at, size);
        kit.Place(WorldMeshes.Roof.Value, Matrix4x4.CreateScale(size.X + 2f, 6f, size.Z + 3f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, size.Y, 0f)), RoofRed, detail: false);
        kit.Place(WorldMeshes.Roof.Value, Matrix4x4.CreateScale(size.X + 2.2f, 1.2f, size.Z + 3.2f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, size.Y + 4.9f, 0f)), WorldMeshes.SnowWhite, detail: false);
        kit.Box(at + new Vector3(7f, size.Y, 2f), new Vector3(1.6f, 7f, 1.6f), Rock);
        // The wall face is at z -7; panes 0.12 thick centred at -7.05 stand 0.11 proud of it, so
        // the wall doesn't hide them.
        for (int k = -2; k <= 2; k++)
            kit.DetailBox(at + new Vector3(k * 4f, 2.2f, -size.Z * 0.5f - 0.05f), new Vector3(2f, 2f, 0.12f), Color.FromHex("#FFD97A"));
        // A chair lift climbing away behind it.
        for (int k = 1; k <= 4; k++)
        {
            // Masts stand at z 17, 26, 35 and 44 and are 10, 12, 14 and 16 high. Mast, crossbar
            // and collider each repeat the height sum, so change them together.
            var mast = at + new Vector3(-14f, 0f, 8f + k * 9f);
            kit.Box(mast, new Vector3(0.5f, 8f + k * 2f, 0.5f), Color.FromHex("#5A6270"));
            kit.Box(mast + new Vector3(0f, 8f + k * 2f, 0f), new Vector3(4f, 0.4f, 0.4f), Color.FromHex("#5A6270"));
            kit.Building(mast, new Vector3(0.6f, 8f + k * 2f, 0.6f));
        }
    }

    private void Snowman(Vector3 at, float yaw)
    {
        // Parts are placed relative to the snowman's foot and this is applied last, so the whole
        // figure turns as one.
        var turn = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
        void Ball(Vector3 c, float r, Color colour) => kit.Place(WorldMeshes.Boulder.Value, Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(c) * turn, colour, detail: false);
        Ball(new Vector3(0f, 5f, 0f), 6f, WorldMeshes.SnowWhite);
        Ball(new Vector3(0f, 13f, 0f), 4.2f, WorldMeshes.SnowWhite);
        Ball(new Vector3(0f, 19f, 0f), 3f, WorldMeshes.SnowWhite);
        // The face looks along -z. Each eye is about 2.99 from the head's centre, against a head
        // scale of 3, so it must move if the head is resized.
        Ball(new Vector3(-1f, 19.8f, -2.7f), 0.4f, Coal);
        Ball(new Vector3(1f, 19.8f, -2.7f), 0.4f, Coal);
        // The cone is built along +Y; the quarter turn about X points it along -z, out of the
        // face, and must precede the move.
        kit.Place(CarrotMesh.Value, Matrix4x4.CreateRotationX(-MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 19f, -2.6f) * turn, Carrot, detail: false);
        kit.Place(Hat.Value, Matrix4x4.CreateTranslation(0f, 21.4f, 0f) * turn, Coal, detail: false);
        kit.Place(Scarf.Value, Matrix4x4.CreateTranslation(0f, 16.2f, 0f) * turn, Color.FromHex("#E8322A"), detail: false);
        kit.Building(at, new Vector3(10f, 16f, 10f));
    }

    private static readonly Lazy<Mesh> CarrotMesh = new(() => WorldMeshes.AddCone(new MeshBuilder(), Vector3.Zero, 0.5f, 3f, 6, Color.White).ToMesh("Carrot"));
    private static readonly Lazy<Mesh> Hat = new(() => new MeshBuilder().AddCylinder(new Vector3(0f, 0.2f, 0f), 3.6f, 0.4f, 10, Color.White).AddCylinder(new Vector3(0f, 2f, 0f), 2.2f, 3.4f, 10, Color.White).ToMesh("Hat"));
    private static readonly Lazy<Mesh> Scarf = new(() => new MeshBuilder().AddCylinder(Vector3.Zero, 3.4f, 1.2f, 10, Color.White).AddBox(new Vector3(2f, -2f, -2.4f), new Vector3(1.2f, 4f, 0.4f), Color.White).ToMesh("Scarf"));

    // A ski jump: a tower, a long in-run ramp down to a lip, drivable from its foot.
    private void SkiJump(Vector3 at)
    {
        var ramp = new MeshBuilder().AddWedge(new Vector3(0f, 4f, 0f), new Vector3(10f, 8f, 40f), Color.White).ToMesh("Ski jump");
        // The wedge is 40 long and centred on this point, so it runs from z -20 to 20 around it.
        var foot = at + new Vector3(0f, 0f, -6f);
        kit.Place(ramp, foot, 1f, 0f, WorldMeshes.SnowWhite, detail: false);
        kit.DrivableMesh("Ski Jump", ramp, foot, 0f, CityProps.RampTag);
        // Spans z 20 to 24 and is 8 high, so it meets the wedge's end at the same height.
        kit.Box(foot + new Vector3(0f, 0f, 22f), new Vector3(12f, 8f, 4f), Color.FromHex("#2D6CC0"));
        kit.Building(foot + new Vector3(0f, 0f, 22f), new Vector3(12f, 8f, 4f));
        // Drawn only: with no collider, it doesn't stop anything coming off the ramp.
        kit.Box(foot + new Vector3(0f, 8f, 22f), new Vector3(6f, 6f, 4f), Color.FromHex("#2D6CC0"));
        foreach (float s in new[] { -1f, 1f })
            kit.Box(foot + new Vector3(s * 5.2f, 0f, 0f), new Vector3(0.4f, 1.2f, 40f), Color.FromHex("#E8322A"));
    }

    private void Castle(Vector3 at)
    {
        var ice = Color.FromHex("#CFEAF7");
        kit.Box(at, new Vector3(26f, 8f, 20f), ice, occluder: true);
        kit.Building(at, new Vector3(26f, 8f, 20f));
        // Half the walls' 26 by 20, which centres a tower on each corner.
        foreach (float x in new[] { -13f, 13f })
            foreach (float z in new[] { -10f, 10f })
            {
                var c = at + new Vector3(x, 0f, z);
                kit.Main.Add(Tower.Value, Matrix4x4.CreateTranslation(c), ice, kit.Material);
                kit.Building(c, new Vector3(6f, 14f, 6f));
            }
        kit.Main.Add(Tower.Value, Matrix4x4.CreateScale(1.3f, 1.6f, 1.3f) * Matrix4x4.CreateTranslation(at), Ice, kit.Material);
        // Eleven blocks 1.2 wide at a 2.4 pitch leave gaps as wide as the blocks, along the -z
        // wall only.
        for (int k = -5; k <= 5; k++)
            kit.Box(at + new Vector3(k * 2.4f, 8f, -10f), new Vector3(1.2f, 1.4f, 1.2f), ice);
    }

    private static readonly Lazy<Mesh> Tower = new(() =>
    {
        var b = new MeshBuilder().AddCylinder(new Vector3(0f, 7f, 0f), 3f, 14f, 8, Color.White);
        WorldMeshes.AddCone(b, new Vector3(0f, 14f, 0f), 3.6f, 6f, 8, Color.FromHex("#7FB8E0"));
        return b.ToMesh("Ice tower");
    });

    private void Turbines(Vector3 at)
    {
        Mound(at + new Vector3(0f, -6f, 0f), 30f, 16f, WorldMeshes.SnowWhite, 0f);
        foreach (var offset in new[] { new Vector3(-14f, 0f, -8f), new Vector3(12f, 0f, 10f) })
        {
            var c = at + offset;
            kit.Box(c, new Vector3(1.2f, 36f, 1.2f), Color.White);
            kit.Building(c, new Vector3(1.4f, 36f, 1.4f));
            kit.Box(c + new Vector3(0f, 35f, 0f), new Vector3(1.6f, 1.6f, 4f), Color.White);
            // Blades sit 120 degrees apart at the housing's mid-height, 35.8, and just in front of
            // its face at z -2. Adding offset.X as radians gives the two turbines different
            // angles.
            for (int k = 0; k < 3; k++)
                kit.Place(Blade.Value, Matrix4x4.CreateRotationZ(k * MathF.Tau / 3f + offset.X) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 35.8f, -2.2f)), Color.White, detail: false);
        }
        kit.Building(at, new Vector3(40f, 8f, 40f));
    }

    /// <summary>
    /// Runs from y 0 to 14, so the hub end is at the origin and the blade spins about it when
    /// rotated.
    /// </summary>
    private static readonly Lazy<Mesh> Blade = new(() => new MeshBuilder().AddBox(new Vector3(0f, 7f, 0f), new Vector3(1.2f, 14f, 0.2f), Color.White).ToMesh("Blade"));
}
