using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Qzr.Engine;

/// <summary>
/// A triangle mesh for static level geometry (one-sided: faces wind clockwise seen from the side that collides).
/// On a dynamic body it is skipped with a warning; use boxes, spheres or capsules there.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] triangles = Array.Empty<int>();

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? Array.Empty<Vector3>(); Changed(); } }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get => triangles; set { triangles = value ?? Array.Empty<int>(); Changed(); } }

    /// <summary>Sets both arrays with one rebuild.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        vertices = meshVertices ?? Array.Empty<Vector3>();
        triangles = meshTriangles ?? Array.Empty<int>();
        Changed();
    }

    internal override void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        if (triangles.Length < 3) return;
        if (AttachedRigidbody != null && !AttachedRigidbody.IsKinematic)
        {
            Log.Warning($"MeshCollider on '{Name}' ignored: a triangle mesh cannot be part of a dynamic body.", this);
            return;
        }
        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) points[i] = Vector3.Transform(vertices[i], toBody).ToJ();
        var mesh = new TriangleMesh(points, triangles, true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
