using System.Numerics;

namespace Qzr.Engine;

/// <summary>One vertex with every attribute a mesh carries, for cutting triangles apart.</summary>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Color Color, Vector2 Uv)
{
    /// <summary>The vertex a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static MeshVertex Lerp(in MeshVertex a, in MeshVertex b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Vector3.Lerp(a.Normal, b.Normal, t),
        Color.Lerp(a.Color, b.Color, t),
        Vector2.Lerp(a.Uv, b.Uv, t));
}
