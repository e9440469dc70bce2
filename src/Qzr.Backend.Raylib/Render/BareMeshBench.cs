using System.Diagnostics;
using System.Numerics;
using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// The comparison run for the renderer benchmark: the meshes the engine drew in its last frame, with
/// the same uploads and shader, drawn by bare Raylib calls in a plain loop (no engine frame, no
/// culling, no sky, no particles), under the same HUD, so both frames hold the same picture's worth
/// of work. Moving parts are shifted every frame so their matrices change.
/// </summary>
public sealed class BareMeshBench
{
    private readonly RaylibRenderBackend backend;

    public BareMeshBench(RaylibRenderBackend backend) => this.backend = backend;

    /// <summary>Draws the first view of the render system's last frame for <paramref name="frames"/> frames.</summary>
    public FrameStats Run(RenderSystem system, Func<MeshRenderer, bool> moving, int frames, int warmup = 60)
    {
        var view = system.Views.Count > 0 ? system.Views[0] : throw new InvalidOperationException("Render a frame before the bare run: it borrows that frame's camera.");
        var items = view.Opaque.Concat(view.Transparent).Where(r => r.Mesh is not null && r.Material is not null)
            .Select(r => (Gpu: GpuMesh.For(r.Mesh, backend.Owned), r.Material, World: r.Transform.WorldMatrix, Moving: moving(r), Form: backend.ShaderFor(r, GpuMesh.For(r.Mesh, backend.Owned), view)))
            .ToArray();
        backend.ShowFinishedFrame();
        var times = new List<double>(frames);
        var watch = Stopwatch.StartNew();
        double last = 0;
        var projection = Raymath.MatrixPerspective(view.Camera.FieldOfView * MathX.Deg2Rad, (float)RL.GetRenderWidth() / RL.GetRenderHeight(), view.Camera.NearClip, view.FarClip);
        var modelView = (view.View * RaylibConvert.MirrorZ).ToRaylib();
        for (int f = 0; f < warmup + frames; f++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(RenderSettings.SkyHorizonColor.ToRaylib());
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.SetMatrixProjection(projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.SetMatrixModelView(modelView);
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            backend.SetView(view);
            var shift = Matrix4x4.CreateTranslation(0, 0, MathF.Sin(f * 0.05f) * 3f);
            foreach (var (gpu, material, world, shifted, (shader, lights)) in items)
            {
                shader.SetMaterial(material, backend.TextureOf(material), lights);
                RL.DrawMesh(gpu.Mesh, shader.Material, (shifted ? world * shift : world).ToRaylib());
            }
            Rlgl.SetCullFace(1);
            RL.EndMode3D();
            foreach (var draw in backend.OverlayDrawers) draw();
            RL.EndDrawing();
            double now = watch.Elapsed.TotalMilliseconds;
            if (f >= warmup) times.Add(now - last);
            last = now;
        }
        return FrameStats.From(times);
    }
}
