using System.Numerics;
using Raylib_cs;
using Qzr.Engine;
using RColor = Raylib_cs.Color;
using R = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>Small drawing helpers shared by the UI painters.</summary>
internal static class Paint
{
    public static RColor ToRaylib(Qzr.Engine.Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    public static RColor Scale(RColor c, float k, float alpha = 1f) =>
        new((byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), (byte)Math.Clamp(c.A * alpha, 0, 255));

    /// <summary>A triangle in any winding (Raylib culls clockwise ones).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) R.DrawTriangle(a, b, c, color);
        else R.DrawTriangle(a, c, b, color);
    }

    /// <summary>A convex polygon as a fan from its first point.</summary>
    public static void Convex(RColor color, params Vector2[] points)
    {
        for (int i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], color);
    }

    public static Rectangle Rect(System.Drawing.RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
