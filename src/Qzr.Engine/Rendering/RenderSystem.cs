using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Keeps the enabled renderers, cameras and lights, culls each camera's view (layer mask, per-layer
/// distance, frustum, and for perspective cameras what occluders hide) and hands the views to the
/// backend. Without a backend (headless) it still culls, so tests can ask what would be drawn
/// through <see cref="Views"/>.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<MeshRenderer> meshes = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<ParticleSystem> particles = new();
    private readonly List<OccluderSet> occluders = new();
    private readonly OcclusionCuller occlusion = new();
    private readonly List<CameraView> views = new();
    private readonly List<CameraView> pool = new();
    private readonly List<Camera> order = new();
    private readonly CameraView single = new();

    public RenderSystem(IRenderBackend? backend = null)
    {
        Backend = backend;
        RenderSettings.Reset();
    }

    /// <summary>Null when headless.</summary>
    public IRenderBackend? Backend { get; }

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshes;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The views culled in the last frame, in draw order.</summary>
    public IReadOnlyList<CameraView> Views => views;

    /// <summary>Meshes drawn over all views in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Particles alive (counted each frame, raised as systems emit).</summary>
    public int LiveParticles { get; internal set; }

    internal void Register(RenderComponent c)
    {
        switch (c)
        {
            case MeshRenderer m: meshes.Add(m); break;
            case Camera cam: cameras.Add(cam); break;
            case Light l: lights.Add(l); break;
            case SpriteRenderer s: sprites.Add(s); break;
            case LineRenderer l: lines.Add(l); break;
            case ParticleSystem p: particles.Add(p); break;
            case OccluderSet o: occluders.Add(o); break;
        }
    }

    internal void Unregister(RenderComponent c)
    {
        switch (c)
        {
            case MeshRenderer m: meshes.Remove(m); break;
            case Camera cam: cameras.Remove(cam); break;
            case Light l: lights.Remove(l); break;
            case SpriteRenderer s: sprites.Remove(s); break;
            case LineRenderer l: lines.Remove(l); break;
            case ParticleSystem p: particles.Remove(p); break;
            case OccluderSet o: occluders.Remove(o); break;
        }
    }

    internal Camera? FindMainCamera()
    {
        foreach (var c in cameras)
            if (c.CompareTag("MainCamera")) return c;
        return null;
    }

    public override void Render()
    {
        int live = 0;
        foreach (var p in particles) live += p.ParticleCount;
        LiveParticles = live;

        order.Clear();
        order.AddRange(cameras);
        // Off-screen targets first (a map drawn this frame can be shown this frame), then by depth.
        order.Sort((a, b) =>
        {
            int t = (b.TargetTexture is not null).CompareTo(a.TargetTexture is not null);
            return t != 0 ? t : a.Depth.CompareTo(b.Depth);
        });
        views.Clear();
        int drawn = 0;
        for (int i = 0; i < order.Count; i++)
        {
            if (pool.Count <= i) pool.Add(new CameraView());
            var view = pool[i];
            Cull(order[i], view);
            views.Add(view);
            drawn += view.DrawCount;
        }
        for (int i = order.Count; i < pool.Count; i++) pool[i].Release();
        LastDrawCount = drawn;
        int frame = Loop?.Time.FrameCount ?? 0;
        Backend?.Render(views, frame);
        foreach (var v in views)
            if (v.Camera.TargetTexture is not null) v.Camera.TargetTexture.RenderedFrame = Math.Max(1, frame);
    }

    public override void EndFrame() => Backend?.Present();

    /// <summary>Culls and draws one camera right away into its target texture.</summary>
    internal void RenderNow(Camera camera)
    {
        if (camera.TargetTexture is null)
        {
            Log.Warning($"Camera '{camera.Name}' has no target texture to render into.", camera);
            return;
        }
        Cull(camera, single);
        int frame = Loop?.Time.FrameCount ?? 0;
        Backend?.Render(new[] { single }, frame);
        single.Release();
        camera.TargetTexture.RenderedFrame = Math.Max(1, frame);
    }

    /// <summary>Fills a view with what the camera sees.</summary>
    public void Cull(Camera camera, CameraView view)
    {
        view.Clear();
        var t = camera.Transform;
        float scale = QualitySettings.DrawDistanceScale;
        float far = MathF.Max(camera.NearClip + 0.01f, camera.FarClip * scale);
        var viewMatrix = camera.ViewMatrix;
        var projection = camera.Projection(far);
        var viewProjection = viewMatrix * projection;
        var frustum = new Frustum(viewProjection);
        var eye = t.Position;
        view.Camera = camera;
        view.Position = eye;
        view.View = viewMatrix;
        view.Projection = projection;
        view.FarClip = far;
        FindSun(view);

        int mask = camera.CullingMask;
        var distances = camera.LayerCullDistances;
        bool occlude = QualitySettings.OcclusionCulling && !camera.Orthographic && occluders.Count > 0
            && occlusion.Prepare(camera, occluders, viewProjection, projection, eye, frustum, distances, scale);
        foreach (var r in meshes)
        {
            if (r.Mesh is null || r.Material is null) continue;
            if (!Visible(r.GameObject.Layer, r.WorldBounds, mask, distances, scale, eye, frustum)) { view.Culled++; continue; }
            if (occlude && !occlusion.Buffer.IsVisible(r.WorldBox)) { view.Occluded++; continue; }
            (r.Material.Transparent ? view.Transparent : view.Opaque).Add(r);
        }
        // Near to far, so the depth test rejects hidden pixels before they are shaded.
        if (view.Opaque.Count > 1)
            view.Opaque.Sort((a, b) => Vector3.DistanceSquared(eye, a.WorldBounds.Center).CompareTo(Vector3.DistanceSquared(eye, b.WorldBounds.Center)));
        if (view.Transparent.Count > 1)
            view.Transparent.Sort((a, b) => Vector3.DistanceSquared(eye, b.WorldBounds.Center).CompareTo(Vector3.DistanceSquared(eye, a.WorldBounds.Center)));
        foreach (var s in sprites)
        {
            float r = MathF.Max(s.Size.X, s.Size.Y) * MathX.MaxAbs(s.Transform.LossyScale);
            var at = s.Transform.Position;
            if (!Visible(s.GameObject.Layer, new BoundingSphere(at, r), mask, distances, scale, eye, frustum)) continue;
            if (!occlude || occlusion.Buffer.IsVisible(new BoundingBox(at - new Vector3(r), at + new Vector3(r)))) view.Sprites.Add(s);
        }
        if (view.Sprites.Count > 1)
            view.Sprites.Sort((a, b) => Vector3.DistanceSquared(eye, b.Transform.Position).CompareTo(Vector3.DistanceSquared(eye, a.Transform.Position)));
        foreach (var p in particles)
            if (p.ParticleCount > 0 && Visible(p.GameObject.Layer, p.WorldBounds, mask, distances, scale, eye, frustum)) view.Particles.Add(p);
        foreach (var l in lines)
            if (l.PositionCount > 1 && (mask & (1 << l.GameObject.Layer)) != 0) view.Lines.Add(l);
        PickLights(view, frustum);
    }

    private static bool Visible(int layer, BoundingSphere bounds, int mask, float[] distances, float scale, Vector3 eye, Frustum frustum)
    {
        if ((mask & (1 << layer)) == 0) return false;
        float limit = distances is { Length: 32 } ? distances[layer] * scale : 0f;
        if (limit > 0f && Vector3.Distance(eye, bounds.Center) - bounds.Radius > limit) return false;
        return frustum.Intersects(bounds);
    }

    private void FindSun(CameraView view)
    {
        foreach (var l in lights)
        {
            if (l.Type != LightType.Directional) continue;
            view.SunDirection = l.Transform.Forward;
            view.SunColor = l.Color.Scaled(l.Intensity);
            return;
        }
        view.SunDirection = RenderSettings.SunDirection;
        view.SunColor = RenderSettings.SunColor;
    }

    // One comparer kept for the sort, so picking lights allocates nothing a frame.
    private readonly NearerLight nearerFirst = new();

    private void PickLights(CameraView view, Frustum frustum)
    {
        // An orthographic camera here is a map seen from straight above: it is read for the layout of
        // the streets, lamp and headlight pools add nothing to that, and keeping them off lets every
        // mesh of the map take the cheaper shading.
        if (view.Camera.Orthographic) return;
        int max = QualitySettings.MaxLights;
        var eye = view.Position;
        foreach (var l in lights)
        {
            if (l.Type == LightType.Directional || l.Intensity <= 0f) continue;
            if ((view.Camera.CullingMask & (1 << l.GameObject.Layer)) == 0) continue;
            if (!frustum.Intersects(new BoundingSphere(l.Transform.Position, l.Range))) continue;
            view.Lights.Add(l);
        }
        if (view.Lights.Count > max)
        {
            nearerFirst.Eye = eye;
            view.Lights.Sort(nearerFirst);
            view.Lights.RemoveRange(max, view.Lights.Count - max);
        }
    }

    public override void Shutdown()
    {
        meshes.Clear();
        cameras.Clear();
        lights.Clear();
        sprites.Clear();
        lines.Clear();
        particles.Clear();
        occluders.Clear();
        views.Clear();
    }
}
