using System.Numerics;
using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>Paints a camera's viewport with the sky gradient and a soft sun.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader shader;
    private readonly int rect, forward, right, up, tanHalf, top, horizon, sunDir, sunColor;

    public SkyPainter()
    {
        shader = RL.LoadShaderFromMemory(null, ShaderSources.SkyFragment);
        int Loc(string name) => RL.GetShaderLocation(shader, name);
        rect = Loc("viewportRect"); forward = Loc("camForward"); right = Loc("camRight"); up = Loc("camUp");
        tanHalf = Loc("tanHalf"); top = Loc("skyTop"); horizon = Loc("skyHorizon"); sunDir = Loc("sunDir"); sunColor = Loc("sunColor");
    }

    /// <summary>Fills the viewport; <paramref name="glRect"/> is in framebuffer pixels from the bottom-left.</summary>
    public void Paint(CameraView view, Vector4 glRect, int screenHeight)
    {
        var cam = view.Camera;
        var t = cam.Transform;
        float tanY = cam.Orthographic ? 0.0001f : MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad);
        RL.SetShaderValue(shader, rect, glRect, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, forward, t.Forward, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, right, t.Right, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, up, t.Up, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, tanHalf, new Vector2(tanY * cam.Aspect, tanY), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(shader, top, RenderSettings.SkyTopColor.Rgb(), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, horizon, RenderSettings.SkyHorizonColor.Rgb(), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sunDir, Vector3.Normalize(view.SunDirection), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sunColor, view.SunColor.Rgb(), ShaderUniformDataType.Vec3);
        RL.BeginShaderMode(shader);
        // Raylib's 2D space has y down from the top.
        RL.DrawRectangle((int)glRect.X, screenHeight - (int)(glRect.Y + glRect.W), (int)glRect.Z, (int)glRect.W, Raylib_cs.Color.White);
        RL.EndShaderMode();
    }

    public void Dispose() => RL.UnloadShader(shader);
}
