using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>An engine mesh uploaded to the GPU, redone only when the engine mesh's version changes.</summary>
internal sealed class GpuMesh : IDisposable
{
    private Raylib_cs.Mesh mesh;
    private bool uploaded;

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
        source.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        LongestEdge = MeasureLongestEdge(source);
        RL.UploadMesh(ref mesh, source.Dynamic);
        uploaded = true;
        Version = source.Version;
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
