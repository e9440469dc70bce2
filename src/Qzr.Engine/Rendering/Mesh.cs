using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Triangle geometry on the CPU. Indices are 16-bit, so one mesh holds at most
/// <see cref="MaxVertices"/> vertices; bigger geometry is split into several meshes.
/// Front faces wind so that cross(b - a, c - a) points out of the surface.
/// The backend uploads a mesh once and again only when <see cref="Version"/> has changed.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    private Vector3[] vertices = Array.Empty<Vector3>();

    public string Name { get; set; } = "Mesh";

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            if (value.Length > MaxVertices)
                throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices ({value.Length} given); split it, e.g. with StaticBatcher.", nameof(value));
            vertices = value;
        }
    }

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    public Color[] Colors { get; set; } = Array.Empty<Color>();

    public Vector2[] TexCoords { get; set; } = Array.Empty<Vector2>();

    public ushort[] Indices { get; set; } = Array.Empty<ushort>();

    public int VertexCount => vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Rises each time the data changes (see <see cref="Apply"/>).</summary>
    public int Version { get; private set; }

    /// <summary>Local-space bounds, refreshed by <see cref="Apply"/>.</summary>
    public BoundingSphere Bounds { get; private set; }

    /// <summary>Local-space axis-aligned bounds, refreshed by <see cref="Apply"/>.</summary>
    public BoundingBox Box { get; private set; }

    /// <summary>Whether the data may change after upload (particles, deforming parts); a hint for the backend.</summary>
    public bool Dynamic { get; set; }

    /// <summary>The backend's uploaded copy; engine code leaves it alone.</summary>
    internal object? GpuHandle { get; set; }

    /// <summary>Marks the data as changed: checks it, recomputes the bounds and raises the version.</summary>
    public void Apply()
    {
        int n = vertices.Length;
        if (Normals.Length != 0 && Normals.Length != n) throw new InvalidOperationException($"Mesh '{Name}': {Normals.Length} normals for {n} vertices.");
        if (Colors.Length != 0 && Colors.Length != n) throw new InvalidOperationException($"Mesh '{Name}': {Colors.Length} colours for {n} vertices.");
        if (TexCoords.Length != 0 && TexCoords.Length != n) throw new InvalidOperationException($"Mesh '{Name}': {TexCoords.Length} texture coordinates for {n} vertices.");
        if (Indices.Length % 3 != 0) throw new InvalidOperationException($"Mesh '{Name}': {Indices.Length} indices is not a whole number of triangles.");
        foreach (var i in Indices)
            if (i >= n) throw new InvalidOperationException($"Mesh '{Name}': index {i} is past the last vertex ({n - 1}).");
        Bounds = BoundingSphere.FromPoints(vertices);
        Box = BoundingBox.FromPoints(vertices);
        Version++;
    }

    /// <summary>Normals from the triangles, averaged at shared vertices (flat where vertices are not shared).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }
}
