using System.Numerics;
using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

// A software rasteriser compiles a shader for each mix of program and depth and blend state the
// first time a draw needs it, tens of milliseconds each: in play that is a hitch the first time a
// headlight falls on something. So the first frame with a light in view draws every form the opaque
// and transparent passes can ask for at this quality once, into a target of the frame's own format.
public sealed partial class RaylibRenderBackend
{
    private bool prewarmed;

    private void PrewarmOnce(IReadOnlyList<CameraView> views)
    {
        if (prewarmed) return;
        bool lit = false;
        foreach (var v in views) lit |= v.Lights.Count > 0;
        if (!lit) return;
        prewarmed = true;
        var target = RL.LoadRenderTexture(8, 8);
        var triangle = new MeshBuilder().AddBox(new Vector3(0f, 0f, 2f), Vector3.One, Qzr.Engine.Color.White).ToMesh("Prewarm");
        var gpu = GpuMesh.For(triangle, owned);
        RL.BeginTextureMode(target);
        Rlgl.EnableDepthTest();
        int lights = Math.Min(QualitySettings.MaxLights, ShaderSources.MaxLights);
        var forms = new List<LitShader> { vertexLit };
        for (int n = 0; n <= lights; n++) forms.Add(PerPixel(n, false));
        forms.Add(PerPixel(0, true));
        foreach (var form in forms)
        {
            Draw(form);
            Rlgl.DisableDepthMask();
            Draw(form);
            Rlgl.EnableDepthMask();
            if (form.Lights > 0) continue;
            // The plain part of a mesh a light falls on is drawn under a strict depth test.
            GlDepthFunc(GlLess);
            Draw(form);
            GlDepthFunc(GlLessOrEqual);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        RL.EndTextureMode();
        GlFinish();
        RL.UnloadRenderTexture(target);
        BindScreen();

        void Draw(LitShader form) =>
            MeshDraw.Draw(gpu, form.Shader, Vector4.One, Rlgl.GetTextureIdDefault(), Matrix4x4.Identity, Vector3.Zero, false);
    }
}
