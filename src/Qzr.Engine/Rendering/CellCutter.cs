/*
 * Splits a mesh into per-cell polygons by clipping. Cut places all vertices in the world once,
 * then visits the cells under each triangle's x/z bounds. For each cell, Clip trims the triangle
 * against the four sides in turn, using the signed distance from Side. What is left goes to the
 * sink if its Area is large enough.
 */
using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Cuts a placed mesh's triangles along the lines of a square ground grid (x and z multiples of the
/// cell size) and hands each piece, as a convex polygon in world positions, to the cell it lies in.
/// Neighbouring triangles are cut at the same points, so the pieces meet without cracks.
/// </summary>
internal static class CellCutter
{
    /// <summary>
    /// The polygon lies in a stack buffer that the next cell overwrites, so a sink must copy the
    /// vertices it wants to keep.
    /// </summary>
    public delegate void PieceSink(int cellX, int cellZ, ReadOnlySpan<MeshVertex> polygon);

    private const float MinArea = 1e-6f;

    public static void Cut(Mesh mesh, Matrix4x4 world, Color tint, float cell, PieceSink sink)
    {
        var placed = new MeshVertex[mesh.VertexCount];
        for (int i = 0; i < placed.Length; i++)
        {
            var n = mesh.Normals.Length > 0 ? Vector3.TransformNormal(mesh.Normals[i], world) : Vector3.UnitY;
            placed[i] = new MeshVertex(
                Vector3.Transform(mesh.Vertices[i], world),
                n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY,
                mesh.Colors.Length > 0 ? mesh.Colors[i] * tint : tint,
                mesh.TexCoords.Length > 0 ? mesh.TexCoords[i] : Vector2.Zero);
        }
        // A mirroring matrix reverses the winding, so the second and third corners are swapped to
        // keep the faces turned the right way.
        bool flip = world.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        // Each of the four cuts adds at most one corner to a convex polygon, so a triangle grows
        // to 7 at most and 8 slots suffice.
        Span<MeshVertex> a = stackalloc MeshVertex[8], b = stackalloc MeshVertex[8];
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var p0 = placed[idx[t]];
            var p1 = placed[flip ? idx[t + 2] : idx[t + 1]];
            var p2 = placed[flip ? idx[t + 1] : idx[t + 2]];
            // With cell size 10, a triangle from x = 4 to x = 23 covers cells 0 to 2.
            int x0 = Floor(Min(p0.Position.X, p1.Position.X, p2.Position.X) / cell), x1 = Floor(Max(p0.Position.X, p1.Position.X, p2.Position.X) / cell);
            int z0 = Floor(Min(p0.Position.Z, p1.Position.Z, p2.Position.Z) / cell), z1 = Floor(Max(p0.Position.Z, p1.Position.Z, p2.Position.Z) / cell);
            for (int cx = x0; cx <= x1; cx++)
                for (int cz = z0; cz <= z1; cz++)
                {
                    // Refilled for each cell because the clipping below writes back into this
                    // buffer; after four passes the result is in a again.
                    a[0] = p0; a[1] = p1; a[2] = p2;
                    int n = 3;
                    n = Clip(a, n, b, 0, cx * cell, true);
                    n = Clip(b, n, a, 0, (cx + 1) * cell, false);
                    n = Clip(a, n, b, 2, cz * cell, true);
                    n = Clip(b, n, a, 2, (cz + 1) * cell, false);
                    // Drops the slivers and flat leftovers of cells that the triangle only touches
                    // or that just its bounds reach.
                    if (n >= 3 && Area(a[..n]) > MinArea) sink(cx, cz, a[..n]);
                }
        }
    }

    /// <summary>Keeps the part of the polygon on one side of the plane axis = limit.</summary>
    private static int Clip(Span<MeshVertex> from, int count, Span<MeshVertex> to, int axis, float limit, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            ref var cur = ref from[i];
            ref var next = ref from[(i + 1) % count];
            float dc = Side(cur, axis, limit, keepAbove), dn = Side(next, axis, limit, keepAbove);
            if (dc >= 0f) to[n++] = cur;
            // Only a strict crossing adds a point, as a corner on the line was already kept above.
            // Distances 3 and -1 cut at 3 / 4 of the edge.
            if ((dc > 0f && dn < 0f) || (dc < 0f && dn > 0f)) to[n++] = MeshVertex.Lerp(cur, next, dc / (dc - dn));
        }
        return n;
    }

    private static float Side(in MeshVertex v, int axis, float limit, bool keepAbove)
    {
        float d = (axis == 0 ? v.Position.X : v.Position.Z) - limit;
        return keepAbove ? d : -d;
    }

    /// <summary>
    /// Sums the cross products of a triangle fan around the first corner; this is the area in
    /// space, so steep faces count in full.
    /// </summary>
    private static float Area(ReadOnlySpan<MeshVertex> polygon)
    {
        var sum = Vector3.Zero;
        for (int i = 1; i + 1 < polygon.Length; i++)
            sum += Vector3.Cross(polygon[i].Position - polygon[0].Position, polygon[i + 1].Position - polygon[0].Position);
        return sum.Length() * 0.5f;
    }

    /// <summary>
    /// Rounds down below zero as well: -0.5 gives cell -1, where a bare cast would give 0.
    /// </summary>
    private static int Floor(float v) => (int)MathF.Floor(v);

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
