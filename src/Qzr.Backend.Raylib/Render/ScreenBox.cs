using System.Numerics;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>
/// A rectangle of a viewport in OpenGL pixels (origin bottom left), as a scissor box takes it. Made
/// from a world sphere it errs towards larger, never smaller.
/// </summary>
internal readonly record struct ScreenBox(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    public ScreenBox Union(ScreenBox o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public ScreenBox Intersect(ScreenBox o) =>
        new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    /// <summary>
    /// Where <paramref name="s"/> can fall on a viewport at (<paramref name="vx"/>, <paramref name="vy"/>)
    /// of <paramref name="vw"/> × <paramref name="vh"/> pixels; the whole viewport when the sphere reaches
    /// the camera's near plane.
    /// </summary>
    public static ScreenBox Of(BoundingSphere s, in Matrix4x4 view, Qzr.Engine.Camera cam, int vx, int vy, int vw, int vh)
    {
        var whole = new ScreenBox(vx, vy, vx + vw, vy + vh);
        var c = Vector3.Transform(s.Center, view);
        float r = s.Radius, aspect = (float)vw / vh;
        float x0, x1, y0, y1;
        if (cam.Orthographic)
        {
            float hh = cam.OrthographicSize, hw = hh * aspect;
            x0 = (c.X - r) / hw; x1 = (c.X + r) / hw;
            y0 = (c.Y - r) / hh; y1 = (c.Y + r) / hh;
        }
        else
        {
            float zNear = c.Z - r;
            if (zNear <= cam.NearClip) return whole;
            float zFar = c.Z + r;
            float ty = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad), tx = ty * aspect;
            // The box round the sphere seen through the lens: each edge is widest at the near or the far face.
            static float Lo(float v, float zn, float zf) => v >= 0 ? v / zf : v / zn;
            static float Hi(float v, float zn, float zf) => v >= 0 ? v / zn : v / zf;
            x0 = Lo(c.X - r, zNear, zFar) / tx; x1 = Hi(c.X + r, zNear, zFar) / tx;
            y0 = Lo(c.Y - r, zNear, zFar) / ty; y1 = Hi(c.Y + r, zNear, zFar) / ty;
        }
        var box = new ScreenBox(
            vx + (int)MathF.Floor((Math.Clamp(x0, -1f, 1f) * 0.5f + 0.5f) * vw),
            vy + (int)MathF.Floor((Math.Clamp(y0, -1f, 1f) * 0.5f + 0.5f) * vh),
            vx + (int)MathF.Ceiling((Math.Clamp(x1, -1f, 1f) * 0.5f + 0.5f) * vw),
            vy + (int)MathF.Ceiling((Math.Clamp(y1, -1f, 1f) * 0.5f + 0.5f) * vh));
        return box.Intersect(whole);
    }

    /// <summary>A sphere round what a point light lights, or round a spot light's cone.</summary>
    public static BoundingSphere LitBy(Light l)
    {
        var p = l.Transform.Position;
        float range = MathF.Max(0.01f, l.Range), half = l.SpotAngle * 0.5f * MathX.Deg2Rad;
        if (l.Type != LightType.Spot || half >= MathF.PI * 0.25f) return new BoundingSphere(p, range);
        // Centred half way along the axis: the apex and the tip are half the range away, the rim of
        // the cone's base a little more.
        float radius = range * MathF.Max(0.5f, MathF.Sqrt(MathF.Max(0f, 1.25f - MathF.Cos(half))));
        return new BoundingSphere(p + l.Transform.Forward * (range * 0.5f), radius);
    }
}
