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
    /// of <paramref name="vw"/> × <paramref name="vh"/> pixels.
    /// </summary>
    public static ScreenBox Of(BoundingSphere s, in Matrix4x4 view, Qzr.Engine.Camera cam, int vx, int vy, int vw, int vh)
    {
        var c = Vector3.Transform(s.Center, view);
        float r = s.Radius;
        if (cam.Orthographic || c.Z - r <= cam.NearClip) return OfCameraBox(c - new Vector3(r), c + new Vector3(r), cam, vx, vy, vw, vh);
        // Wholly in front: the lines from the eye touching the sphere, x = k·z with
        // k = (cx·cz ± r·√(cx² + cz² − r²)) / (cz² − r²), and the same for y.
        float ty = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad), tx = ty * vw / vh;
        float den = c.Z * c.Z - r * r;
        float sx = r * MathF.Sqrt(c.X * c.X + den), sy = r * MathF.Sqrt(c.Y * c.Y + den);
        return Pixels((c.X * c.Z - sx) / den / tx, (c.Y * c.Z - sy) / den / ty, (c.X * c.Z + sx) / den / tx, (c.Y * c.Z + sy) / den / ty, vx, vy, vw, vh);
    }

    /// <summary>Where what a point or spot light lights can fall: its sphere of reach, or the box round its cone.</summary>
    public static ScreenBox OfLight(Light l, in Matrix4x4 view, Qzr.Engine.Camera cam, int vx, int vy, int vw, int vh)
    {
        var p = Vector3.Transform(l.Transform.Position, view);
        float range = MathF.Max(0.01f, l.Range), half = l.SpotAngle * 0.5f * MathX.Deg2Rad;
        if (l.Type != LightType.Spot || half >= MathF.PI * 0.5f) return Of(new BoundingSphere(l.Transform.Position, range), view, cam, vx, vy, vw, vh);
        var f = Vector3.Normalize(Vector3.TransformNormal(l.Transform.Forward, view));
        // Along each axis a ray of the cone at angle φ from its axis reaches range × cos(φ − α), α
        // being the axis' angle from the cone's: the whole range when the axis lies inside the cone,
        // else as far as its edge nearest the axis gets; never behind the apex.
        float Reach(float cosAlpha)
        {
            float alpha = MathF.Acos(Math.Clamp(cosAlpha, -1f, 1f));
            return alpha <= half ? range : range * MathF.Max(0f, MathF.Cos(alpha - half));
        }
        var hi = new Vector3(Reach(f.X), Reach(f.Y), Reach(f.Z));
        var lo = new Vector3(Reach(-f.X), Reach(-f.Y), Reach(-f.Z));
        var box = OfCameraBox(p - lo, p + hi, cam, vx, vy, vw, vh);
        // A box round a cone is wide at the apex's depth; in front of the camera the cone itself is
        // narrower: the apex and points over its far cap, pushed out so the facets hold the cap.
        if (cam.Orthographic || p.Z - lo.Z * 1.1f <= cam.NearClip || box.IsEmpty) return box;
        var u = Vector3.Normalize(Vector3.Cross(f, MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var w = Vector3.Cross(f, u);
        float ty = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad), tx = ty * vw / vh;
        float x0 = p.X / p.Z, x1 = x0, y0 = p.Y / p.Z, y1 = y0;
        float step = half / ConeRings, reach = range / MathF.Cos(MathF.Max(MathF.PI / ConeSpokes, step * 0.5f));
        for (int k = 0; k <= ConeRings; k++)
        {
            float phi = step * k, along = MathF.Cos(phi) * reach, across = MathF.Sin(phi) * reach;
            for (int j = 0; j < (k == 0 ? 1 : ConeSpokes); j++)
            {
                float psi = j * (2f * MathF.PI / ConeSpokes);
                var q = p + f * along + (u * MathF.Cos(psi) + w * MathF.Sin(psi)) * across;
                x0 = MathF.Min(x0, q.X / q.Z); x1 = MathF.Max(x1, q.X / q.Z);
                y0 = MathF.Min(y0, q.Y / q.Z); y1 = MathF.Max(y1, q.Y / q.Z);
            }
        }
        return Pixels(x0 / tx, y0 / ty, x1 / tx, y1 / ty, vx, vy, vw, vh).Intersect(box);
    }

    private const int ConeRings = 3, ConeSpokes = 16;

    // A box in camera space (X right, Y up, Z forward) seen through the lens; only its part beyond
    // the near plane is drawn, so that part is what counts.
    private static ScreenBox OfCameraBox(Vector3 min, Vector3 max, Qzr.Engine.Camera cam, int vx, int vy, int vw, int vh)
    {
        float aspect = (float)vw / vh;
        float x0, x1, y0, y1;
        if (cam.Orthographic)
        {
            float hh = cam.OrthographicSize, hw = hh * aspect;
            x0 = min.X / hw; x1 = max.X / hw;
            y0 = min.Y / hh; y1 = max.Y / hh;
        }
        else
        {
            if (max.Z <= cam.NearClip) return default;
            float zNear = MathF.Max(min.Z, cam.NearClip), zFar = max.Z;
            float ty = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad), tx = ty * aspect;
            // Each edge is widest at the box's near or far face.
            static float Lo(float v, float zn, float zf) => v >= 0 ? v / zf : v / zn;
            static float Hi(float v, float zn, float zf) => v >= 0 ? v / zn : v / zf;
            x0 = Lo(min.X, zNear, zFar) / tx; x1 = Hi(max.X, zNear, zFar) / tx;
            y0 = Lo(min.Y, zNear, zFar) / ty; y1 = Hi(max.Y, zNear, zFar) / ty;
        }
        return Pixels(x0, y0, x1, y1, vx, vy, vw, vh);
    }

    // From device coordinates (-1..1 across the viewport) to whole pixels holding them.
    private static ScreenBox Pixels(float x0, float y0, float x1, float y1, int vx, int vy, int vw, int vh) => new ScreenBox(
        vx + (int)MathF.Floor((Math.Clamp(x0, -1f, 1f) * 0.5f + 0.5f) * vw),
        vy + (int)MathF.Floor((Math.Clamp(y0, -1f, 1f) * 0.5f + 0.5f) * vh),
        vx + (int)MathF.Ceiling((Math.Clamp(x1, -1f, 1f) * 0.5f + 0.5f) * vw),
        vy + (int)MathF.Ceiling((Math.Clamp(y1, -1f, 1f) * 0.5f + 0.5f) * vh));
}
