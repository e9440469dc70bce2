using System.Numerics;
using System.Runtime.InteropServices;
using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Draws the render system's views with Raylib: sky, lit meshes, transparent meshes, sprites,
/// particles and lines, per camera viewport and target; then the overlays (UI) and any screenshot.
/// </summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const uint GlDepthBufferBit = 0x100;

    /// <summary>Triangles longer than this (metres, after scaling) get per-pixel fog.</summary>
    private const float PerVertexFogEdge = 200f;

    /// <summary>Triangles sent between flushes of the opaque pass.</summary>
    private const int FlushTriangles = 10000;

    /// <summary>Frames between sweeps of the GPU copies of collected meshes and textures.</summary>
    private const int SweepEvery = 300;

    private readonly GpuResources owned = new();
    private readonly List<string> screenshots = new();
    // Per-pixel forms by the number of lights they add, untextured then textured; made when first needed.
    private readonly LitShader[] lit = new LitShader[2 * (ShaderSources.MaxLights + 1)];
    private readonly LitShader vertexLit;
    internal GpuResources Owned => owned;
    private readonly SkyPainter sky;
    private readonly QuadPainter quads;
    private RenderTexture2D scaled;
    private bool scaledLoaded;
    private bool drawing;
    private bool swapPending;
    private bool screenCovered;
    private bool scaledDirty;
    // This frame's target holds only the interface, and the present thread lays it over the scaled view.
    private bool composite;
    private RenderTexture2D shot;
    private CameraView currentView;
    private readonly ResolutionGovernor governor = new();
    private readonly System.Diagnostics.Stopwatch frameClock = System.Diagnostics.Stopwatch.StartNew();
    private double lastPresented;
    private readonly PresentThread presenter;
    private RenderTexture2D frameTarget;

    /// <summary>Create after the window is open.</summary>
    public RaylibRenderBackend()
    {
        vertexLit = LitShader.PerVertex();
        sky = new SkyPainter();
        quads = new QuadPainter();
        presenter = PresentThread.TryStart(RL.IsWindowState(ConfigFlags.Msaa4xHint));
    }

    /// <summary>Frames a second at most when frames are shown from their own thread (0: no cap).</summary>
    public int FrameRateCap { get; set; }

    /// <summary>
    /// Drawn in screen pixels (top-left origin) after the 3D views and before a screenshot, in list
    /// order: the UI renderer joins here, so screenshots include the interface.
    /// </summary>
    public List<Action> OverlayDrawers { get; } = new();

    /// <summary>The dynamic part of the 3D view's resolution now (1 = the quality level's own).</summary>
    public float DynamicScale => governor.Scale;

    /// <summary>Meshes drawn in the last frame (all views).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame, and the draws of it that took the per-pixel shader.</summary>
    public int LastTriangles { get; private set; }

    public int LastPerPixelDraws { get; private set; }

    private int drawCalls, triangles, perPixelDraws, presented;

    /// <summary>Writes a PNG of the finished frame (with overlays) at the end of this frame.</summary>
    public void RequestScreenshot(string path) => screenshots.Add(path);

    /// <summary>The GPU copy of an engine texture (for the UI's raw images).</summary>
    public Raylib_cs.Texture2D GetTexture(Qzr.Engine.Texture2D texture) => GpuTexture.For(texture, owned).Texture;

    /// <summary>The GPU texture a render texture is drawn into (draw with a negative source height: it is bottom-up).</summary>
    public Raylib_cs.Texture2D GetTexture(Qzr.Engine.RenderTexture texture) => GpuRenderTarget.For(texture, owned).Target.Texture;

    /// <summary>Makes sure the frame has begun (the host calls it when nothing was drawn).</summary>
    public void BeginFrame()
    {
        if (drawing) return;
        SwapFinishedFrame();
        RL.BeginDrawing();
        if (presenter is not null) frameTarget = presenter.Acquire(Math.Max(1, RL.GetRenderWidth()), Math.Max(1, RL.GetRenderHeight()));
        BindScreen();
        drawing = true;
        scaledDirty = false;
        screenCovered = false;
        composite = false;
    }

    // Back to the frame's own target after drawing into another one.
    private void BindScreen()
    {
        if (presenter is not null) RL.BeginTextureMode(frameTarget);
    }

    // A full-screen view that clears, or the blit of the scaled view, paints every pixel: the screen
    // is cleared only when neither will, which saves the software rasteriser a whole-screen pass.
    private void CoverScreen()
    {
        if (screenCovered) return;
        RL.ClearBackground(Raylib_cs.Color.Black);
        screenCovered = true;
    }

    private static bool PaintsWholeTarget(Qzr.Engine.Camera cam)
    {
        var v = cam.Viewport;
        return cam.ClearFlags is CameraClearFlags.Sky or CameraClearFlags.SolidColor
            && v.X <= 0f && v.Y <= 0f && v.X + v.Width >= 1f && v.Y + v.Height >= 1f;
    }

    public void Render(IReadOnlyList<CameraView> views, int frame)
    {
        BeginFrame();
        PrewarmOnce(views);
        bool toScaled = UseScaledTarget();
        for (int i = 0; i < (RenderTrial.No3D ? 0 : views.Count); i++)
        {
            var view = views[i];
            var target = view.Camera.TargetTexture;
            if (target is not null)
            {
                var rt = GpuRenderTarget.For(target, owned).Target;
                RL.BeginTextureMode(rt);
                DrawView(view, target.Width, target.Height);
                RL.EndTextureMode();
                BindScreen();
            }
            else if (toScaled)
            {
                RL.BeginTextureMode(scaled);
                DrawView(view, scaled.Texture.Width, scaled.Texture.Height);
                RL.EndTextureMode();
                BindScreen();
                scaledDirty = true;
            }
            else
            {
                if (PaintsWholeTarget(view.Camera)) screenCovered = true;
                else CoverScreen();
                DrawView(view, RL.GetRenderWidth(), RL.GetRenderHeight());
            }
        }
        if (scaledDirty)
        {
            if (presenter is not null) composite = true;
            else StretchScaled();
            scaledDirty = false;
            screenCovered = true;
        }
    }

    private void StretchScaled()
    {
        var src = new Rectangle(0, 0, scaled.Texture.Width, -scaled.Texture.Height);
        var dst = new Rectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
        // Copied, not blended: see-through pixels of the view must not let the last frame show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(scaled.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // The interface over a see-through target, its colours premultiplied by their cover, so that it
    // can be laid over the 3D view later ("over": colour + view × (1 − cover)).
    private static void BeginInterfaceLayer()
    {
        Rlgl.DrawRenderBatchActive();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate((int)Glx.SrcAlpha, (int)Glx.OneMinusSrcAlpha, (int)Glx.One, (int)Glx.OneMinusSrcAlpha, (int)Glx.FuncAdd, (int)Glx.FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    // A screenshot of a frame the present thread will put together: put together here as well.
    private Raylib_cs.Image ComposedImage()
    {
        var ui = frameTarget.Texture;
        if (shot.Id == 0 || shot.Texture.Width != ui.Width || shot.Texture.Height != ui.Height)
        {
            if (shot.Id != 0) RL.UnloadRenderTexture(shot);
            shot = RL.LoadRenderTexture(ui.Width, ui.Height);
        }
        RL.BeginTextureMode(shot);
        StretchScaled();
        Rlgl.SetBlendFactors((int)Glx.One, (int)Glx.OneMinusSrcAlpha, (int)Glx.FuncAdd);
        Rlgl.SetBlendMode(BlendMode.Custom);
        RL.DrawTexturePro(ui, new Rectangle(0, 0, ui.Width, -ui.Height), new Rectangle(0, 0, ui.Width, ui.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndBlendMode();
        var image = RL.LoadImageFromScreen();
        RL.EndTextureMode();
        return image;
    }

    public void Present()
    {
        BeginFrame();
        if (composite) BeginInterfaceLayer();
        else CoverScreen();
        if (!RenderTrial.NoHud)
            foreach (var draw in OverlayDrawers) draw();
        if (composite) RL.EndBlendMode();
        if (screenshots.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            var image = composite ? ComposedImage() : RL.LoadImageFromScreen();
            foreach (var path in screenshots)
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                if (!RL.ExportImage(image, path)) Log.Error($"Screenshot could not be written to '{path}'.");
            }
            RL.UnloadImage(image);
            screenshots.Clear();
        }
        // The frame is handed to the rasteriser's threads but not yet shown: the next frame's game
        // logic runs while they fill it, and its first draw shows it (see SwapFinishedFrame). Input
        // is then read one frame earlier, the price of the overlap. The first frame goes up at once.
        // With a present thread the frame goes to it instead (see HandOver).
        Rlgl.DrawRenderBatchActive();
        drawing = false;
        swapPending = presenter is null;
        LastDrawCalls = drawCalls;
        LastTriangles = triangles;
        LastPerPixelDraws = perPixelDraws;
        CountLitShare((long)Math.Max(1, RL.GetRenderWidth()) * Math.Max(1, RL.GetRenderHeight()));
        drawCalls = triangles = perPixelDraws = 0;
        if (presenter is not null) HandOver();
        else if (presented == 0) SwapFinishedFrame();
        else GlFlush();
    }

    /// <summary>
    /// Waits for the frame made last to be filled, then swaps it onto the screen; does nothing when it
    /// is already there. Drawing outside the engine's frames (the bare bench) calls this first.
    /// </summary>
    public void ShowFinishedFrame()
    {
        presenter?.WaitIdle();
        SwapFinishedFrame();
    }

    private void SwapFinishedFrame()
    {
        if (!swapPending) return;
        swapPending = false;
        // Finished before the swap, so the time taken to make the frame is known apart from the wait
        // for the display; the swap would wait for it anyway.
        GlFinish();
        double made = frameClock.Elapsed.TotalMilliseconds - lastPresented;
        RL.EndDrawing();
        FrameShown(made);
    }

    // The governor learns how long the frame took; every few seconds collected meshes and textures
    // give their GPU memory back.
    private void FrameShown(double frameMs)
    {
        governor.Update(frameMs, 1000.0 / Math.Max(1, QualitySettings.TargetFrameRate), QualitySettings.MinDynamicScale, QualitySettings.DynamicResolution);
        lastPresented = frameClock.Elapsed.TotalMilliseconds;
        if (++presented % SweepEvery == 0) owned.Sweep();
    }

    // The frame goes to the present thread; this thread reads input and goes on. The governor sees
    // the time from hand-over to hand-over, which is how fast frames reach the screen.
    private void HandOver()
    {
        RL.EndTextureMode();
        presenter.Submit(composite);
        // The first frame is waited for, so "on screen" is true when the host says it.
        if (presented == 0) presenter.WaitIdle();
        RL.PollInputEvents();
        if (FrameRateCap > 0)
        {
            double due = lastPresented + 1000.0 / FrameRateCap;
            while (frameClock.Elapsed.TotalMilliseconds < due - 1.5) Thread.Sleep(1);
            while (frameClock.Elapsed.TotalMilliseconds < due) Thread.SpinWait(64);
        }
        FrameShown(frameClock.Elapsed.TotalMilliseconds - lastPresented);
    }

    private bool UseScaledTarget()
    {
        float s = QualitySettings.RenderScale * governor.Scale;
        if (s >= 0.999f) return false;
        // Whole multiples of 8 pixels, so small steps of the scale do not each make a new target.
        int w = Math.Max(16, (int)(RL.GetRenderWidth() * s) / 8 * 8), h = Math.Max(16, (int)(RL.GetRenderHeight() * s) / 8 * 8);
        if (presenter is not null)
        {
            scaled = presenter.Scaled(w, h);
            return true;
        }
        if (!scaledLoaded || scaled.Texture.Width != w || scaled.Texture.Height != h)
        {
            if (scaledLoaded) RL.UnloadRenderTexture(scaled);
            scaled = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
            scaledLoaded = true;
        }
        return true;
    }

    private void DrawView(CameraView view, int width, int height)
    {
        var cam = view.Camera;
        var v = cam.Viewport;
        int x = (int)(v.X * width), y = (int)(v.Y * height), w = Math.Max(1, (int)(v.Width * width)), h = Math.Max(1, (int)(v.Height * height));
        bool full = x == 0 && y == 0 && w == width && h == height;
        viewBox = new ScreenBox(x, y, x + w, y + h);
        Clear(view, x, y, w, h, height, full);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlProjection(cam, view.FarClip, (float)w / h));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView((view.View * RaylibConvert.MirrorZ).ToRaylib());
        Rlgl.EnableDepthTest();
        // The Z mirror reverses winding, so the faces to hide are OpenGL's "front" ones.
        Rlgl.SetCullFace(CullFront);

        SetView(view);
        lamps.Box(view, viewBox);
        // Hand the near part of the scene to the rasteriser while the rest is still being sent: a
        // software rasteriser then fills pixels on its worker threads while this thread shades the
        // vertices of the next part, instead of one after the other.
        int sent = 0;
        foreach (var r in view.Opaque)
        {
            sent += DrawOpaque(r);
            if (sent < FlushTriangles) continue;
            GlFlush();
            sent = 0;
        }
        if (cam.ClearFlags == CameraClearFlags.Sky)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            sky.Paint(view);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        if (view.Transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var r in view.Transparent) DrawMesh(r);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        quads.Begin(view);
        if (cam.ClearFlags == CameraClearFlags.Sky) quads.Sun(view);
        quads.Sprites(view, t => GpuTexture.For(t, owned).Texture);
        quads.Lines(view);
        quads.Particles(view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
        Rlgl.Viewport(0, 0, width, height);
    }

    private void Clear(CameraView view, int x, int y, int w, int h, int height, bool full)
    {
        var cam = view.Camera;
        if (!full)
        {
            Rlgl.DrawRenderBatchActive();
            RL.BeginScissorMode(x, height - (y + h), w, h);
        }
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Sky:
                RL.ClearBackground(RenderSettings.SkyHorizonColor.ToRaylib());
                break;
            case CameraClearFlags.SolidColor:
                RL.ClearBackground(cam.ClearColor.ToRaylib());
                break;
            default:
                Rlgl.DrawRenderBatchActive();
                GlClear(GlDepthBufferBit);
                break;
        }
        if (!full) RL.EndScissorMode();
    }

    /// <summary>Draws one renderer and returns the triangles sent.</summary>
    private int DrawMesh(MeshRenderer r)
    {
        var gpu = GpuMesh.For(r.Mesh, owned);
        var (shader, lights) = ShaderFor(r, gpu, currentView);
        return DrawWith(r, gpu, shader, lights);
    }

    private int DrawWith(MeshRenderer r, GpuMesh gpu, LitShader shader, int lights)
    {
        var m = r.Material;
        var texture = TextureOf(m);
        shader.SetMaterial(m, texture, lights);
        var cam = currentView.Camera;
        var eye = cam.Orthographic ? cam.Transform.Forward : currentView.Position;
        int sent = MeshDraw.Draw(gpu, shader.Shader, m.Color.Rgba(), texture.Id, r.Transform.WorldMatrix, eye, cam.Orthographic);
        triangles += sent;
        drawCalls++;
        if (shader != vertexLit) perPixelDraws++;
        return sent;
    }

    /// <summary>The two shader forms with the view's values set (the bare bench draws with them too).</summary>
    internal void SetView(CameraView view)
    {
        currentView = view;
        lamps.Gather(view, RenderTrial.NoLights);
        foreach (var form in lit) form?.SetView(view, lamps);
        vertexLit.SetView(view, lamps);
    }

    /// <summary>
    /// Per-vertex shading unless the mesh needs what only the per-pixel form does: a texture, a point
    /// or spot light in reach (a spot light's cone, not its whole range), or triangles so long that
    /// fog would go wrong across them. The per-pixel form adds only the lights in reach; their bits
    /// (the view's order) come with it.
    /// </summary>
    internal (LitShader Shader, int Lights) ShaderFor(MeshRenderer r, GpuMesh gpu, CameraView view)
    {
        if (view != currentView) SetView(view);
        int mask = lamps.Reaching(r.WorldBounds);
        return (FormFor(r, gpu, mask), mask);
    }

    /// <summary>The form that adds the lights of <paramref name="mask"/> to the mesh.</summary>
    private LitShader FormFor(MeshRenderer r, GpuMesh gpu, int mask)
    {
        bool perPixel = mask != 0 || r.Material.Texture is not null
            || (!RenderTrial.NoLongFog && gpu.LongestEdge * MathX.MaxAbs(r.Transform.LossyScale) > PerVertexFogEdge);
        return perPixel ? PerPixel(System.Numerics.BitOperations.PopCount((uint)mask), r.Material.Texture is not null) : vertexLit;
    }

    private LitShader PerPixel(int lights, bool textured)
    {
        ref var form = ref lit[(textured ? ShaderSources.MaxLights + 1 : 0) + lights];
        if (form is null)
        {
            form = LitShader.PerPixel(lights, textured);
            form.SetView(currentView, lamps);
        }
        return form;
    }

    internal Raylib_cs.Texture2D TextureOf(Qzr.Engine.Material m) => m.Texture is null ? DefaultTexture : GpuTexture.For(m.Texture, owned).Texture;

    private static Raylib_cs.Texture2D DefaultTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private static Matrix4x4 GlProjection(Qzr.Engine.Camera cam, float far, float aspect)
    {
        if (!cam.Orthographic) return Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, aspect, cam.NearClip, far);
        float hh = cam.OrthographicSize, hw = hh * aspect;
        return Raymath.MatrixOrtho(-hw, hw, -hh, hh, cam.NearClip, far);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    public void Dispose()
    {
        presenter?.Dispose();
        owned.Dispose();
        if (scaledLoaded) RL.UnloadRenderTexture(scaled);
        if (shot.Id != 0) RL.UnloadRenderTexture(shot);
        quads.Dispose();
        foreach (var form in lit) form?.Dispose();
        vertexLit.Dispose();
    }
}
