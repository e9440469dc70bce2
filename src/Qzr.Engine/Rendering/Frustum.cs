using System.Numerics;

namespace Qzr.Engine;

/// <summary>The six planes of a view volume, taken from a view-projection matrix with depth 0..1.</summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalize(c4 + c1);
        right = Normalize(c4 - c1);
        bottom = Normalize(c4 + c2);
        top = Normalize(c4 - c2);
        near = Normalize(c3);
        far = Normalize(c4 - c3);
    }

    /// <summary>Whether any part of the sphere may be inside.</summary>
    public bool Intersects(BoundingSphere s) =>
        Side(left, s) && Side(right, s) && Side(bottom, s) && Side(top, s) && Side(near, s) && Side(far, s);

    private static bool Side(Vector4 p, BoundingSphere s) => p.X * s.Center.X + p.Y * s.Center.Y + p.Z * s.Center.Z + p.W >= -s.Radius;

    private static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 0f ? p / len : p;
    }
}
