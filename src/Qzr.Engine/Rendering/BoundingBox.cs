using System.Numerics;

namespace Qzr.Engine;

/// <summary>An axis-aligned box around geometry, used for occlusion tests.</summary>
public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>The axis-aligned box around this one placed by a world matrix (row-vector, like <see cref="Transform.WorldMatrix"/>).</summary>
    public BoundingBox Transformed(Matrix4x4 world)
    {
        var c = Vector3.Transform(Center, world);
        var e = Size * 0.5f;
        var reach = Vector3.Abs(new Vector3(world.M11, world.M12, world.M13)) * e.X
            + Vector3.Abs(new Vector3(world.M21, world.M22, world.M23)) * e.Y
            + Vector3.Abs(new Vector3(world.M31, world.M32, world.M33)) * e.Z;
        return new BoundingBox(c - reach, c + reach);
    }

    public static BoundingBox FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }
}
