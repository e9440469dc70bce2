/*
 * Checks the meshes that MeshBuilder produces: outward winding, flat normals, darkened wall
 * bottoms and the split of large meshes. Build turns a shape name into a mesh, and
 * AssertOutwardNormals compares its triangles with a point inside the solid. The remaining tests
 * build their own boxes, whose vertex counts and colours can be worked out by hand.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each name needs a case in Build; a name without one would leave the builder empty.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "wedge", "cylinder", "sphere", "rotated box" };

    private static Mesh Build(string shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "box": b.AddBox(Vector3.Zero, new Vector3(2f, 3f, 4f), Color.White); break;
            case "wedge": b.AddWedge(Vector3.Zero, new Vector3(2f, 1f, 3f), Color.White); break;
            case "cylinder": b.AddCylinder(Vector3.Zero, 1f, 2f, 7, Color.White); break;
            case "sphere": b.AddSphere(Vector3.Zero, 1.5f, 4, 6, Color.White); break;
            case "rotated box":
                // The negative Z scale mirrors the box, which reverses the winding of its
                // triangles. The builder has to turn them back, or the faces would point inward.
                b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateScale(1f, 1f, -1f);
                b.AddBox(Vector3.Zero, new Vector3(1f, 2f, 3f), Color.White);
                break;
        }
        return b.ToMesh(shape);
    }

    /// <summary>Every triangle winds so cross(b - a, c - a) points away from <paramref name="inside"/>, and its vertex normals agree.</summary>
    internal static void AssertOutwardNormals(Mesh mesh, Vector3 inside)
    {
        var v = mesh.Vertices;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Normalize(Vector3.Cross(v[b] - v[a], v[c] - v[a]));
            // The centroid lies in the triangle's plane, so the dot product below is the signed
            // distance from the inner point to that plane. It is positive only if the face looks
            // away from that point.
            var centroid = (v[a] + v[b] + v[c]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - inside) > 0f, $"triangle {t / 3} faces inward");
            foreach (int i in new[] { a, b, c })
            {
                Assert.Equal(1f, mesh.Normals[i].Length(), 3);
                // 0.999 allows about 2.5 degrees, so normals averaged across a box edge would
                // fail.
                Assert.True(Vector3.Dot(mesh.Normals[i], face) > 0.999f, $"vertex {i} normal differs from its flat face");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_are_flat_and_wind_outward(string shape) =>
        // The wedge's slope runs through its box centre, so test from a point well inside the solid part.
        AssertOutwardNormals(Build(shape), shape == "wedge" ? new Vector3(0f, -0.3f, 0.8f) : Vector3.Zero);

    [Fact]
    public void Walls_are_darker_at_the_bottom()
    {
        var mesh = new MeshBuilder { Occlusion = 0.4f }.AddBox(Vector3.Zero, new Vector3(2f, 2f, 2f), Color.White).ToMesh();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Roof and floor have a normal Y of 1 or -1 and are left out; only walls are shaded by
            // height.
            if (MathF.Abs(mesh.Normals[i].Y) > 0.5f) continue;
            // The box is centred on the origin, so the sign of Y tells bottom corners from top
            // ones: white drops to 1 - 0.4 = 0.6 at the bottom and stays 1 at the top.
            float expected = mesh.Vertices[i].Y < 0f ? 0.6f : 1f;
            Assert.Equal(expected, mesh.Colors[i].R, 4);
        }
    }

    [Fact]
    public void Box_without_bottom_has_no_downward_faces()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White, bottom: false).ToMesh();
        // Five faces with four corners of their own make 20; the bottom would add four more.
        Assert.Equal(20, mesh.VertexCount);
        Assert.DoesNotContain(mesh.Normals, n => n.Y < -0.5f);
    }

    [Fact]
    public void Too_many_vertices_for_one_mesh_fail_with_a_hint_and_split_cleanly()
    {
        var b = new MeshBuilder();
        // With six sides of four corners, 3000 boxes make 72,000 vertices, more than the 65,536 a
        // 16-bit index can address.
        for (int i = 0; i < 3000; i++) b.AddBox(new Vector3(i, 0, 0), Vector3.One, Color.White);
        var e = Assert.Throws<InvalidOperationException>(() => b.ToMesh());
        Assert.Contains("ToMeshes", e.Message);
        // The same builder is used after the failed call, so ToMesh must leave its contents intact
        // when it throws.
        var parts = b.ToMeshes();
        Assert.Equal(b.TriangleCount, parts.Sum(p => p.TriangleCount));
        // A quad cut between two meshes repeats its two shared corners.
        Assert.InRange(parts.Sum(p => p.VertexCount), b.VertexCount, b.VertexCount + 2 * (parts.Count - 1));
        Assert.All(parts, p => Assert.True(p.VertexCount <= Mesh.MaxVertices));
    }
}
