using System.Numerics;
using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// An engine mesh uploaded to the GPU, redone only when the engine mesh's version changes. A static
/// mesh big enough to gain from it is uploaded with its triangles sorted by facing, so a draw can
/// leave out the runs that turn their backs on the eye (see <see cref="FacingGroup"/>).
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    /// <summary>Meshes with fewer triangles are drawn whole: a split would cost more calls than it saves.</summary>
    private const int GroupFrom = 4 * FacingGroups.MinTriangles;

    private static readonly FacingGroup[] Whole = Array.Empty<FacingGroup>();
    private Raylib_cs.Mesh mesh;
    private bool uploaded;

    /// <summary>The facing runs of the uploaded indices; empty when the mesh is drawn whole.</summary>
    public FacingGroup[] Groups { get; private set; } = Whole;

    public int TriangleCount { get; private set; }

    public int Version { get; private set; } = -1;

    /// <summary>Length of the mesh's longest triangle edge, in its own units.</summary>
    public float LongestEdge { get; private set; }

    public ref Raylib_cs.Mesh Mesh => ref mesh;

    public static GpuMesh For(Qzr.Engine.Mesh source, GpuResources owned)
    {
        if (source.GpuHandle is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            source.GpuHandle = gpu;
            owned.Track(source, gpu);
        }
        if (gpu.Version != source.Version) gpu.Upload(source);
        return gpu;
    }

    private unsafe void Upload(Qzr.Engine.Mesh source)
    {
        Release();
        int n = source.VertexCount;
        mesh = new Raylib_cs.Mesh(n, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Vertices.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < n; i++)
        {
            normals[i] = source.Normals.Length > 0 ? source.Normals[i] : Vector3.UnitY;
            colors[i] = source.Colors.Length > 0 ? source.Colors[i].ToRaylib() : Raylib_cs.Color.White;
            uvs[i] = source.TexCoords.Length > 0 ? source.TexCoords[i] : Vector2.Zero;
        }
        Groups = Whole;
        if (!source.Dynamic && source.TriangleCount >= GroupFrom)
        {
            var (sorted, groups) = FacingGroups.Build(source.Vertices, source.Indices);
            sorted.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
            if (groups.Length > 1) Groups = groups;
        }
        else source.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        TriangleCount = source.TriangleCount;
        LongestEdge = MeasureLongestEdge(source);
        RL.UploadMesh(ref mesh, source.Dynamic);
        FreeCpuCopy();
        uploaded = true;
        Version = source.Version;
    }

    // The GL buffers hold the mesh now and a change uploads it afresh, so Raylib's own copy of the
    // arrays would only take memory (tens of megabytes for a city).
    private unsafe void FreeCpuCopy()
    {
        RL.MemFree(mesh.Vertices);
        RL.MemFree(mesh.Normals);
        RL.MemFree(mesh.Colors);
        RL.MemFree(mesh.TexCoords);
        RL.MemFree(mesh.Indices);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
        mesh.Indices = null;
    }

    private static float MeasureLongestEdge(Qzr.Engine.Mesh source)
    {
        var v = source.Vertices;
        var idx = source.Indices;
        float longest = 0f;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(longest);
    }

    private void Release()
    {
        if (!uploaded) return;
        RL.UnloadMesh(mesh);
        uploaded = false;
    }

    public void Dispose() => Release();
}
