/*
 * Checks which mesh renderers a camera's view keeps and in what order, along with screen
 * projection, the choice of main camera and what an old view holds on to. Tests build cameras and
 * boxes with MakeCamera and MakeBox, run a frame, then read RenderSystem's Views, whose Opaque
 * list holds the renderers that passed culling. Cameras start at the origin looking along +Z. The
 * quality level is global, so the constructor sets it and Dispose puts the earlier value back.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Rendering;

public sealed class CullingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RenderSystem render;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the level from before the
    /// change to 2.
    /// </summary>
    private readonly int quality = QualitySettings.GetQualityLevel();
    private readonly Mesh cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).ToMesh();

    public CullingTests()
    {
        render = host.Loop.AddSystem(new RenderSystem());
        // Full draw distance, so clip planes are the camera's own.
        QualitySettings.SetQualityLevel(2);
    }

    public void Dispose()
    {
        QualitySettings.SetQualityLevel(quality);
        host.Dispose();
    }

    private Camera MakeCamera(float farClip = 100f)
    {
        var go = new GameObject("Camera") { Tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.FarClip = farClip;
        return cam;
    }

    private MeshRenderer MakeBox(Vector3 at, int layer = 0)
    {
        var go = new GameObject("Box") { Layer = layer };
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = cube;
        r.Material = new Material();
        return r;
    }

    /// <summary>
    /// Runs a frame first, so changes made since the last one count. Single throws unless there is
    /// exactly one view, so this suits tests with one camera.
    /// </summary>
    private bool Drawn(MeshRenderer r)
    {
        host.Frame();
        return render.Views.Single().Opaque.Contains(r);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(40f, 0f, 10f, false)]    // far off to the side
    [InlineData(6f, 0f, 10f, true)]      // inside the wide screen's horizontal view
    [InlineData(0f, 0f, 0.1f, true)]     // straddling the near plane
    [InlineData(0f, 0f, 102f, false)]    // past the far clip
    [InlineData(0f, 0f, 100.3f, true)]   // touching the far clip
    public void Frustum_keeps_only_what_the_camera_can_see(float x, float y, float z, bool expected)
    {
        MakeCamera();
        // The 100.3 case has its centre beyond the far clip of 100 yet must be drawn, so culling
        // has to go by the box's extent and not its centre.
        Assert.Equal(expected, Drawn(MakeBox(new Vector3(x, y, z))));
    }

    [Fact]
    public void Frustum_follows_the_camera_turn()
    {
        var cam = MakeCamera();
        cam.Transform.Rotation = MathX.Euler(0f, 90f, 0f); // now looking down +X
        var ahead = MakeBox(new Vector3(10f, 0f, 0f));
        var old = MakeBox(new Vector3(0f, 0f, 10f));
        host.Frame();
        Assert.Contains(ahead, render.Views[0].Opaque);
        Assert.DoesNotContain(old, render.Views[0].Opaque);
        // The one culled box is the one at +Z, which would have been dead ahead before the turn.
        Assert.Equal(1, render.Views[0].Culled);
    }

    [Fact]
    public void Lower_quality_shortens_the_draw_distance()
    {
        MakeCamera();
        var box = MakeBox(new Vector3(0f, 0f, 70f));
        Assert.True(Drawn(box));
        // The far clip stays at 100, so the quality level alone must bring the limit below 70.
        QualitySettings.SetQualityLevel(0);
        Assert.False(Drawn(box));
    }

    [Theory]
    [InlineData(40f, 50f, true)]
    [InlineData(60f, 50f, false)]
    [InlineData(60f, 0f, true)]   // 0 means the far clip
    public void Layer_cull_distance_limits_its_layer(float distance, float limit, bool expected)
    {
        var cam = MakeCamera();
        cam.LayerCullDistances[8] = limit;
        var onLayer = MakeBox(new Vector3(0f, 0f, distance), layer: 8);
        var other = MakeBox(new Vector3(1f, 0f, distance), layer: 9);
        Assert.Equal(expected, Drawn(onLayer));
        // This box is at the same depth on layer 9, which shows that the limit binds layer 8
        // alone.
        Assert.Contains(other, render.Views[0].Opaque);
    }

    [Fact]
    public void Culling_mask_and_disabled_renderers_leave_objects_out()
    {
        var cam = MakeCamera();
        cam.CullingMask = ~(1 << 3);
        var hidden = MakeBox(new Vector3(0f, 0f, 10f), layer: 3);
        var off = MakeBox(new Vector3(0f, 1f, 10f));
        off.Enabled = false;
        var inactive = MakeBox(new Vector3(0f, -1f, 10f));
        inactive.GameObject.SetActive(false);
        var shown = MakeBox(new Vector3(1f, 0f, 10f));
        host.Frame();
        // The three missing boxes are left out for different reasons: masked layer, disabled
        // renderer, inactive object. Comparing the whole list catches any one of them slipping in.
        Assert.Equal(new[] { shown }, render.Views[0].Opaque);
        off.Enabled = true;
        host.Frame();
        Assert.Contains(off, render.Views[0].Opaque);
    }

    [Fact]
    public void Opaque_meshes_come_near_to_far()
    {
        MakeCamera();
        // Created out of depth order, so a list in creation order would fail.
        var far = MakeBox(new Vector3(0f, 0f, 50f));
        var near = MakeBox(new Vector3(0f, 0f, 5f));
        var mid = MakeBox(new Vector3(0f, 0f, 20f));
        host.Frame();
        Assert.Equal(new[] { near, mid, far }, render.Views[0].Opaque);
    }

    [Fact]
    public void World_to_screen_puts_plus_x_on_the_right_and_up_on_top()
    {
        var cam = MakeCamera();
        var right = cam.WorldToScreenPoint(new Vector3(3f, 0f, 10f));
        var up = cam.WorldToScreenPoint(new Vector3(0f, 3f, 10f));
        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);
        var ray = cam.ScreenPointToRay(new Vector2(right.X, right.Y));
        // The point is sqrt(3² + 10²), about 10.44 m, from the camera, so going that far along the
        // ray through its screen position must lead back to it.
        Assert.True(Vector3.Distance(ray.GetPoint(Vector3.Distance(Vector3.Zero, new Vector3(3f, 0f, 10f))), new Vector3(3f, 0f, 10f)) < 0.01f);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_tagged_MainCamera()
    {
        // Made first but left untagged, so Main must pass over it, and must give null rather than
        // fall back on it once the tagged camera is disabled.
        var other = new GameObject("Other").AddComponent<Camera>();
        var main = MakeCamera();
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }

    [Fact]
    public void A_view_left_over_when_a_camera_goes_keeps_nothing_it_saw_alive()
    {
        MakeCamera();
        var gone = SeeABoxWithASecondCameraThenDestroyBoth();
        // One more frame runs with the first camera alone. If a view still listed the destroyed
        // box after it, the box would stay reachable and the weak reference would find its target.
        host.Frame();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(gone.TryGetTarget(out _));
    }

    /// <summary>
    /// Kept out of line so that the locals for box and camera end with this call. Inlined, they
    /// could live on in the caller's frame and hold the box through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<MeshRenderer> SeeABoxWithASecondCameraThenDestroyBoth()
    {
        var second = MakeCamera();
        var box = MakeBox(new Vector3(0f, 0f, 10f));
        host.Frame();
        // Confirms that both views did hold the box, without which its later release would prove
        // nothing.
        Assert.All(render.Views, v => Assert.Contains(box, v.Opaque));
        EngineObject.Destroy(second.GameObject);
        EngineObject.Destroy(box.GameObject);
        host.Frame();
        return new WeakReference<MeshRenderer>(box);
    }
}
