using System.Numerics;
using Qzr.Engine;
using Raylib_cs;

namespace Qzr.Backend.Raylib;

/// <summary>
/// The sky gradient as a stack of vertex-coloured strips just inside the far plane, drawn after the
/// opaque geometry so the depth test skips every pixel a building already covers (on a software
/// rasteriser a full-screen pass costs as much as the city).
/// </summary>
internal sealed class SkyPainter
{
    private const int Strips = 24;

    public void Paint(CameraView view)
    {
        var cam = view.Camera;
        if (cam.Orthographic) return;
        var t = cam.Transform;
        float tanY = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad) * 1.05f;
        float tanX = tanY * cam.Aspect * 1.05f;
        float d = view.FarClip * 0.98f;
        var eye = view.Position;
        var f = t.Forward;
        var r = t.Right * tanX;
        var u = t.Up;
        var top = RenderSettings.SkyTopColor;
        var horizon = RenderSettings.SkyHorizonColor;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < Strips; i++)
        {
            float y0 = 1f - 2f * i / Strips, y1 = 1f - 2f * (i + 1) / Strips;
            var a = f + u * (y0 * tanY);
            var b = f + u * (y1 * tanY);
            var ca = ColorAt(a, top, horizon);
            var cb = ColorAt(b, top, horizon);
            Vertex(eye + (a - r) * d, ca);
            Vertex(eye + (b - r) * d, cb);
            Vertex(eye + (b + r) * d, cb);
            Vertex(eye + (a + r) * d, ca);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Raylib_cs.Color ColorAt(Vector3 direction, Qzr.Engine.Color top, Qzr.Engine.Color horizon)
    {
        float height = Vector3.Normalize(direction).Y;
        var c = height > 0f
            ? Qzr.Engine.Color.Lerp(horizon, top, MathF.Pow(height, 0.55f))
            : Qzr.Engine.Color.Lerp(horizon, horizon.Scaled(0.82f), Math.Clamp(-height * 4f, 0f, 1f));
        return c.WithAlpha(1f).ToRaylib();
    }
}
