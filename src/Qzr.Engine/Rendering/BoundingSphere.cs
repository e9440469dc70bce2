using System.Numerics;

namespace Qzr.Engine;

/// <summary>A sphere around geometry, used for culling.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    /// <summary>The sphere moved by a world matrix (radius grows with the largest axis scale).</summary>
    public BoundingSphere Transformed(Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        return new BoundingSphere(Vector3.Transform(Center, world), Radius * MathF.Max(sx, MathF.Max(sy, sz)));
    }

    public static BoundingSphere FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        var c = BoundingBox.FromPoints(points).Center;
        float r2 = 0f;
        foreach (var p in points) r2 = MathF.Max(r2, Vector3.DistanceSquared(c, p));
        return new BoundingSphere(c, MathF.Sqrt(r2));
    }
}
