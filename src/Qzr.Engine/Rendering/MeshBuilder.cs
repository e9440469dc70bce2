using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Builds low-poly, flat-shaded meshes from simple shapes. Every face gets its own vertices and
/// normal; vertical faces are darker at the bottom (baked ambient occlusion, see <see cref="Occlusion"/>).
/// Shapes are placed through <see cref="Transform"/>, which applies to everything added after it is set.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    /// <summary>Placement of the next shapes (row-vector matrix, like <see cref="Qzr.Engine.Transform.WorldMatrix"/>).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>How much darker the bottom of a wall is than its top (0 = none, 1 = black).</summary>
    public float Occlusion { get; set; } = 0.35f;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// An axis-aligned box (before <see cref="Transform"/>) of full size <paramref name="size"/>. Leave out
    /// the bottom of boxes that stand on the ground: nobody sees it and it costs vertices.
    /// </summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, bool bottom = true)
    {
        var h = size * 0.5f;
        var x = new Vector3(h.X, 0, 0);
        var y = new Vector3(0, h.Y, 0);
        var z = new Vector3(0, 0, h.Z);
        Wall(center + x, -z, y, color);
        Wall(center - x, z, y, color);
        Wall(center + z, x, y, color);
        Wall(center - z, -x, y, color);
        Face(center + y, z, x, color, color);
        if (!bottom) return this;
        var under = color.Scaled(1f - Occlusion);
        Face(center - y, x, z, under, under);
        return this;
    }

    /// <summary>A ramp on a box footprint, rising from the -Z edge (height 0) to the +Z edge (full height).</summary>
    public MeshBuilder AddWedge(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var bottom = color.Scaled(1f - Occlusion);
        Face(center - new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), bottom, bottom);
        Wall(center + new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        // The slope's v runs from its low front edge up to its high back edge.
        Face(center, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, h.Z), bottom, color);
        var b0 = center + new Vector3(0, -h.Y, -h.Z);
        var b1 = center + new Vector3(0, -h.Y, h.Z);
        var t1 = center + new Vector3(0, h.Y, h.Z);
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            var dx = new Vector3(side * h.X, 0, 0);
            Triangle(b0 + dx, b1 + dx, t1 + dx, dx, bottom, bottom, color);
        }
        return this;
    }

    /// <summary>An upright faceted cylinder (axis along Y); rotate it with <see cref="Transform"/> for wheels.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, int segments, Color color)
    {
        segments = Math.Max(3, segments);
        float hy = height * 0.5f;
        var under = color.Scaled(1f - Occlusion);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = center + new Vector3(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius);
            var p1 = center + new Vector3(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius);
            var mid = (p0 + p1) * 0.5f - center;
            var up = new Vector3(0, hy, 0);
            Quad(p1 - up, p0 - up, p0 + up, p1 + up, mid, under, under, color, color);
            Triangle(center + up, p0 + up, p1 + up, Vector3.UnitY, color, color, color);
            Triangle(center - up, p1 - up, p0 - up, -Vector3.UnitY, under, under, under);
        }
        return this;
    }

    /// <summary>A faceted sphere with <paramref name="rings"/> bands and <paramref name="segments"/> slices.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int rings, int segments, Color color)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        for (int r = 0; r < rings; r++)
        {
            float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
            // Lower bands sit in their own shadow.
            var shade = color.Scaled(1f - Occlusion * (r + 0.5f) / rings);
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                var p00 = center + Spherical(t0, a0) * radius;
                var p01 = center + Spherical(t0, a1) * radius;
                var p10 = center + Spherical(t1, a0) * radius;
                var p11 = center + Spherical(t1, a1) * radius;
                var outward = (p00 + p01 + p10 + p11) * 0.25f - center;
                if (r == 0) Triangle(p00, p10, p11, outward, shade, shade, shade);
                else if (r == rings - 1) Triangle(p00, p10, p01, outward, shade, shade, shade);
                else Quad(p00, p01, p11, p10, outward, shade, shade, shade, shade);
            }
        }
        return this;
    }

    /// <summary>A flat rectangle facing up, its texture repeated <paramref name="tiles"/> times.</summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 size, Color color, Vector2? tiles = null)
    {
        var t = tiles ?? Vector2.One;
        var u = new Vector3(0, 0, size.Y * 0.5f);
        var v = new Vector3(size.X * 0.5f, 0, 0);
        Emit(center - u - v, center + u - v, center + u + v, center - u + v, color, color, color, color,
            new Vector2(0, 0), new Vector2(0, t.Y), new Vector2(t.X, t.Y), new Vector2(t.X, 0));
        return this;
    }

    /// <summary>A quad from four corners; its front is the side from which they run clockwise (left-handed view).</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Emit(a, b, c, d, color, color, color, color, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        return this;
    }

    /// <summary>Adds another mesh's triangles, placed by <see cref="Transform"/> and tinted.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Color tint)
    {
        int start = positions.Count;
        var m = Transform;
        bool flip = m.GetDeterminant() < 0f;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Vertices[i], m));
            var n = mesh.Normals.Length > 0 ? Vector3.TransformNormal(mesh.Normals[i], m) : Vector3.UnitY;
            normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(mesh.Colors.Length > 0 ? mesh.Colors[i] * tint : tint);
            uvs.Add(mesh.TexCoords.Length > 0 ? mesh.TexCoords[i] : Vector2.Zero);
        }
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            indices.Add(start + idx[t]);
            indices.Add(start + (flip ? idx[t + 2] : idx[t + 1]));
            indices.Add(start + (flip ? idx[t + 1] : idx[t + 2]));
        }
        return this;
    }

    /// <summary>
    /// Adds a convex polygon given in final positions (<see cref="Transform"/> is not applied) as a fan,
    /// leaving out the slivers of points in a line.
    /// </summary>
    public MeshBuilder AddPolygon(ReadOnlySpan<MeshVertex> polygon)
    {
        int start = positions.Count;
        foreach (var v in polygon) Add(v.Position, SafeNormal(v.Normal), v.Color, v.Uv);
        for (int i = 1; i + 1 < polygon.Length; i++)
        {
            var p0 = polygon[0].Position;
            if (Vector3.Cross(polygon[i].Position - p0, polygon[i + 1].Position - p0).LengthSquared() < 1e-12f) continue;
            indices.Add(start);
            indices.Add(start + i);
            indices.Add(start + i + 1);
        }
        return this;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
    }

    /// <summary>One mesh of everything added; fails past <see cref="Mesh.MaxVertices"/> (use <see cref="ToMeshes"/>).</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        if (positions.Count > Mesh.MaxVertices)
            throw new InvalidOperationException($"{positions.Count} vertices do not fit one mesh; use ToMeshes to split them.");
        var mesh = new Mesh
        {
            Name = name,
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            TexCoords = uvs.ToArray(),
            Indices = indices.Select(i => (ushort)i).ToArray(),
        };
        mesh.Apply();
        return mesh;
    }

    /// <summary>Everything added, split into meshes of at most <paramref name="maxVertices"/> vertices without splitting a triangle.</summary>
    public List<Mesh> ToMeshes(string name = "Mesh", int maxVertices = Mesh.MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        var result = new List<Mesh>();
        var remap = new Dictionary<int, int>();
        var chunk = new MeshBuilder();
        for (int t = 0; t < indices.Count; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (!remap.ContainsKey(indices[t + k])) fresh++;
            if (chunk.positions.Count + fresh > maxVertices)
            {
                result.Add(chunk.ToMesh($"{name} {result.Count}"));
                chunk.Clear();
                remap.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = indices[t + k];
                if (!remap.TryGetValue(src, out int dst))
                {
                    dst = chunk.positions.Count;
                    remap[src] = dst;
                    chunk.positions.Add(positions[src]);
                    chunk.normals.Add(normals[src]);
                    chunk.colors.Add(colors[src]);
                    chunk.uvs.Add(uvs[src]);
                }
                chunk.indices.Add(dst);
            }
        }
        if (chunk.positions.Count > 0) result.Add(chunk.ToMesh($"{name} {result.Count}"));
        return result;
    }

    private static Vector3 Spherical(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));

    // A vertical face: v is the half-height, so its lower edge takes the occlusion.
    private void Wall(Vector3 center, Vector3 u, Vector3 v, Color color) => Face(center, u, v, color.Scaled(1f - Occlusion), color);

    // A rectangle centred on center with half-extent axes u and v; cross(u, v) is its outward normal.
    private void Face(Vector3 center, Vector3 u, Vector3 v, Color low, Color high) =>
        Emit(center - u - v, center + u - v, center + u + v, center - u + v, low, low, high, high,
            new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color ca, Color cb, Color cc, Color cd)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) Emit(d, c, b, a, cd, cc, cb, ca, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        else Emit(a, b, c, d, ca, cb, cc, cd, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color ca, Color cb, Color cc)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, c, cb, cc) = (c, b, cc, cb);
        var m = Transform;
        var pa = Vector3.Transform(a, m);
        var pb = Vector3.Transform(b, m);
        var pc = Vector3.Transform(c, m);
        if (m.GetDeterminant() < 0f) (pb, pc, cb, cc) = (pc, pb, cc, cb);
        var n = SafeNormal(Vector3.Cross(pb - pa, pc - pa));
        int start = positions.Count;
        Add(pa, n, ca, new Vector2(0, 0));
        Add(pb, n, cb, new Vector2(1, 0));
        Add(pc, n, cc, new Vector2(0, 1));
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
    }

    private void Emit(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        var m = Transform;
        var pa = Vector3.Transform(a, m);
        var pb = Vector3.Transform(b, m);
        var pc = Vector3.Transform(c, m);
        var pd = Vector3.Transform(d, m);
        if (m.GetDeterminant() < 0f)
        {
            (pa, pd) = (pd, pa); (pb, pc) = (pc, pb);
            (ca, cd) = (cd, ca); (cb, cc) = (cc, cb);
            (ua, ud) = (ud, ua); (ub, uc) = (uc, ub);
        }
        var n = SafeNormal(Vector3.Cross(pb - pa, pc - pa) + Vector3.Cross(pc - pa, pd - pa));
        int start = positions.Count;
        Add(pa, n, ca, ua);
        Add(pb, n, cb, ub);
        Add(pc, n, cc, uc);
        Add(pd, n, cd, ud);
        indices.Add(start); indices.Add(start + 1); indices.Add(start + 2);
        indices.Add(start); indices.Add(start + 2); indices.Add(start + 3);
    }

    private void Add(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        colors.Add(c);
        uvs.Add(uv);
    }

    private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
}
