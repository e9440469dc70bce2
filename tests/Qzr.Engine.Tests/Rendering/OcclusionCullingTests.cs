/*
 * Checks that the render system drops objects hidden behind occluders, and only those. Tests put
 * OccluderSet walls and unit cubes in front of a camera at the origin, run host.Frame and look for
 * the renderers in the view's lists. Because the lists are filled during the frame, a moved wall
 * or camera shows its effect only after another one. The quality level and the occlusion switch
 * are static, so they are saved before a test and restored after it.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Rendering;

public sealed class OcclusionCullingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RenderSystem render;
    /// <summary>
    /// Field initializers run before the constructor body, so this and the next field hold the
    /// values from before the constructor sets level 2.
    /// </summary>
    private readonly int quality = QualitySettings.GetQualityLevel();
    private readonly bool occlusion = QualitySettings.OcclusionCulling;
    private readonly Mesh cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).ToMesh();

    public OcclusionCullingTests()
    {
        render = host.Loop.AddSystem(new RenderSystem());
        QualitySettings.SetQualityLevel(2);
    }

    public void Dispose()
    {
        QualitySettings.SetQualityLevel(quality);
        // The switch is restored after the level, so the saved value stands even if setting a
        // level changes it.
        QualitySettings.OcclusionCulling = occlusion;
        host.Dispose();
    }

    private Camera MakeCamera()
    {
        var cam = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FarClip = 200f;
        return cam;
    }

    private MeshRenderer MakeBox(Vector3 at, Material material = null)
    {
        var go = new GameObject("Box");
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = cube;
        r.Material = material ?? new Material();
        return r;
    }

    private static OccluderSet MakeWall(Vector3 at, Vector3 size, int layer = 0)
    {
        var set = new GameObject("Wall") { Layer = layer }.AddComponent<OccluderSet>();
        // The object stays at the origin, and the box matrix alone gives size and place: a unit
        // cube is scaled first and then moved, so the size doesn't stretch the offset.
        set.Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
        return set;
    }

    [Theory]
    [InlineData(true, false, 0, false)]
    [InlineData(false, false, 0, true)]   // occlusion culling off
    [InlineData(true, true, 0, true)]     // orthographic camera
    [InlineData(true, false, 5, true)]    // the camera does not draw the wall's layer
    public void A_box_behind_a_wall_is_dropped_only_by_a_perspective_camera_that_sees_the_wall(bool occlusionOn, bool orthographic, int wallLayer, bool drawn)
    {
        QualitySettings.OcclusionCulling = occlusionOn;
        var cam = MakeCamera();
        cam.Orthographic = orthographic;
        // This must be large enough to keep the box at x = 24 in the orthographic view, as the
        // test expects nothing to be culled.
        cam.OrthographicSize = 20f;
        // The mask has every bit set but bit 5, so a wall on layer 5 is not drawn and must not
        // hide anything.
        cam.CullingMask = ~(1 << 5);
        // Seen from the origin, the wall's front edge at x = 6, z = 9.5 shades about 19 m to
        // either side at z = 30. The box at x = 0 is well inside that and the one at x = 24 is
        // clear of it.
        MakeWall(new Vector3(0f, 0f, 10f), new Vector3(12f, 8f, 1f), wallLayer);
        var hidden = MakeBox(new Vector3(0f, 0f, 30f));
        var beside = MakeBox(new Vector3(24f, 0f, 30f));
        host.Frame();
        var view = render.Views.Single();
        Assert.Equal(drawn, view.Opaque.Contains(hidden));
        Assert.Contains(beside, view.Opaque);
        // Occluded counts what a wall hides and Culled what lies outside the view, so the hidden
        // box must raise only the first.
        Assert.Equal(drawn ? 0 : 1, view.Occluded);
        Assert.Equal(0, view.Culled);
    }

    [Fact]
    public void Transparent_meshes_and_sprites_behind_a_wall_are_dropped_too()
    {
        MakeCamera();
        MakeWall(new Vector3(0f, 0f, 10f), new Vector3(12f, 8f, 1f));
        var glass = MakeBox(new Vector3(0f, 0f, 30f), new Material { Transparent = true });
        var sprite = new GameObject("Glow") { Transform = { Position = new Vector3(1f, 0f, 30f) } }.AddComponent<SpriteRenderer>();
        var seen = new GameObject("Seen") { Transform = { Position = new Vector3(24f, 0f, 30f) } }.AddComponent<SpriteRenderer>();
        host.Frame();
        var view = render.Views.Single();
        Assert.DoesNotContain(glass, view.Transparent);
        Assert.DoesNotContain(sprite, view.Sprites);
        Assert.Contains(seen, view.Sprites);
    }

    [Fact]
    public void A_wall_that_moves_away_stops_hiding()
    {
        MakeCamera();
        var wall = MakeWall(new Vector3(0f, 0f, 10f), new Vector3(12f, 8f, 1f));
        var box = MakeBox(new Vector3(0f, 0f, 30f));
        host.Frame();
        Assert.DoesNotContain(box, render.Views[0].Opaque);
        // The box matrix is relative to the object, so this shifts the wall to x = 34 to 46, away
        // from the line of sight.
        wall.Transform.Position = new Vector3(40f, 0f, 0f);
        host.Frame();
        Assert.Contains(box, render.Views[0].Opaque);
        // The wall goes back to where it hid the box, so only its being disabled can explain that
        // the box is drawn.
        wall.Enabled = false;
        wall.Transform.Position = Vector3.Zero;
        host.Frame();
        Assert.Contains(box, render.Views[0].Opaque);
    }

    [Fact]
    public void Batched_buildings_hide_a_farther_cell_but_never_their_own()
    {
        var batcher = new StaticBatcher { CellSize = 50f };
        var material = new Material();
        // The unit box stands on y = 0, so scaling raises its top and leaves its foot in place:
        // the building reaches from y = -2 to y = 18.
        var unit = new MeshBuilder().AddBox(new Vector3(0f, 0.5f, 0f), Vector3.One, Color.White, bottom: false).ToMesh();
        // In the middle of the cells' x range: a building and a kerb in the near cell, a shed in the cell behind.
        batcher.Add(unit, Matrix4x4.CreateScale(20f, 20f, 4f) * Matrix4x4.CreateTranslation(25f, -2f, 15f), Color.White, material, occluder: true);
        batcher.Add(unit, Matrix4x4.CreateScale(20f, 0.2f, 2f) * Matrix4x4.CreateTranslation(25f, -2f, 10f), Color.White, material);
        batcher.Add(unit, Matrix4x4.CreateScale(3f, 3f, 3f) * Matrix4x4.CreateTranslation(25f, -2f, 70f), Color.White, material);
        // A transparent instance never occludes.
        batcher.Add(unit, Matrix4x4.CreateScale(20f, 20f, 4f) * Matrix4x4.CreateTranslation(25f, -2f, 14f), Color.White, new Material { Transparent = true }, occluder: true);
        var renderers = batcher.BuildObjects();
        var sets = EngineObject.FindObjectsOfType<OccluderSet>();
        // Two instances ask to be occluders, but only the opaque building supplies a box, and the
        // kerb never asked.
        Assert.Single(sets);
        Assert.Single(sets[0].Boxes);
        var cam = MakeCamera();
        cam.Transform.Position = new Vector3(25f, 0f, 0f);
        host.Frame();
        // The transparent instance lies in the same cell but has its own renderer, so it is
        // excluded to leave one match.
        var near = renderers.Single(r => r.WorldBounds.Center.Z < 50f && !r.Material.Transparent);
        var far = renderers.Single(r => r.WorldBounds.Center.Z > 50f);
        // The building's occluder lies within this renderer's bounds, and it must not hide the
        // mesh it came from.
        Assert.Contains(near, render.Views[0].Opaque);
        Assert.DoesNotContain(far, render.Views[0].Opaque);
        // From above, the shed shows over the building.
        cam.Transform.Position = new Vector3(25f, 60f, -20f);
        // The sight line from y = 60, z = -20 to the shed at z = 70 passes the building's back
        // wall at about y = 35, well over its roof at 18.
        cam.Transform.Rotation = MathX.Euler(50f, 0f, 0f);
        host.Frame();
        Assert.Contains(far, render.Views[0].Opaque);
    }
}
