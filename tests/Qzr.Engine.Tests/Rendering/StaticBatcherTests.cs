/*
 * Exercises StaticBatcher, which takes placed and tinted mesh instances through Add and merges
 * them into batches in Build. The tests check the results by counts, bounds, normals and area
 * rather than by exact vertex lists, so the batcher may reorder vertices inside a mesh. Batches
 * are split by material, by square cells on the X and Z axes and by the vertex limit.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Rendering;

public sealed class StaticBatcherTests
{
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).ToMesh();

    [Fact]
    public void Splits_big_groups_under_the_vertex_limit_and_keeps_every_triangle()
    {
        var batcher = new StaticBatcher();
        var material = new Material();
        const int count = 3000; // 72,000 vertices: more than one mesh holds
        // The row number wraps at 50, so i = 2500 lands exactly on i = 0. Instances at the same
        // place must still be kept, not merged away.
        for (int i = 0; i < count; i++)
            batcher.Add(Cube, Matrix4x4.CreateTranslation(i % 50, 0, i / 50 % 50), Color.White, material);
        var batches = batcher.Build();
        Assert.True(batches.Count >= 2);
        Assert.All(batches, b => Assert.InRange(b.Mesh.VertexCount, 1, Mesh.MaxVertices));
        Assert.Equal(count * Cube.TriangleCount, batches.Sum(b => b.Mesh.TriangleCount));
        // A split may fall between the two triangles of a box face, which then repeats their two
        // shared vertices in the next mesh. That allows two extra vertices per batch after the
        // first.
        Assert.InRange(batches.Sum(b => b.Mesh.VertexCount), count * Cube.VertexCount, count * Cube.VertexCount + 2 * (batches.Count - 1));
        Assert.All(batches, b => Assert.All(b.Mesh.Indices, i => Assert.True(i < b.Mesh.VertexCount)));
    }

    [Fact]
    public void Places_and_tints_instances_and_groups_by_material_and_cell()
    {
        var batcher = new StaticBatcher { CellSize = 100f };
        var red = new Material();
        var blue = new Material();
        batcher.Add(Cube, Matrix4x4.CreateTranslation(10, 0, 10), new Color(1f, 0f, 0f), red);
        batcher.Add(Cube, Matrix4x4.CreateTranslation(20, 0, 10), new Color(1f, 0f, 0f), red);
        batcher.Add(Cube, Matrix4x4.CreateTranslation(10, 0, 10), Color.White, blue);
        batcher.Add(Cube, Matrix4x4.CreateTranslation(510, 0, 10), Color.White, red);
        // With 100-unit cells, x = 10 and x = 20 share a cell and x = 510 does not, so red gives
        // two batches and blue one. The index checks below also rely on batches coming out in the
        // order their groups were first added.
        var batches = batcher.Build();
        Assert.Equal(3, batches.Count);
        var first = batches[0];
        Assert.Same(red, first.Material);
        Assert.Equal(2 * Cube.VertexCount, first.Mesh.VertexCount);
        Assert.Equal(9.5f, first.Mesh.Vertices.Min(v => v.X), 4);
        Assert.Equal(20.5f, first.Mesh.Vertices.Max(v => v.X), 4);
        Assert.All(first.Mesh.Colors, c => Assert.Equal(0f, c.G));
        Assert.Equal(510f, batches[2].Mesh.Bounds.Center.X, 3);
    }

    [Fact]
    public void Scaled_instances_keep_unit_normals_facing_out()
    {
        var batcher = new StaticBatcher();
        // Scaling comes first in the product, so the translation is not scaled and the box centre
        // stays at (5, 0, 5). The uneven scale would stretch normals that were transformed without
        // being normalised again.
        batcher.Add(Cube, Matrix4x4.CreateScale(4f, 30f, 2f) * Matrix4x4.CreateTranslation(5, 0, 5), Color.White, new Material());
        var mesh = batcher.Build().Single().Mesh;
        MeshBuilderTests.AssertOutwardNormals(mesh, new Vector3(5, 0, 5));
    }

    [Theory]
    [InlineData(150f, 150f, 9)]   // 0..300 on both axes: three cells each way
    [InlineData(0f, 0f, 16)]      // -150..150: the cell lines at -100, 0 and 100 cut it into 4 x 4
    [InlineData(37f, -12f, 16)]
    public void Instances_wider_than_a_cell_are_cut_along_the_cell_lines_without_losing_area(float x, float z, int cells)
    {
        var plane = new MeshBuilder().AddPlane(Vector3.Zero, Vector2.One, Color.White).ToMesh();
        var batcher = new StaticBatcher { CellSize = 100f };
        batcher.Add(plane, Matrix4x4.CreateScale(300f, 1f, 300f) * Matrix4x4.CreateTranslation(x, 0, z), Color.White, new Material());
        var batches = batcher.Build();
        var pv = plane.Vertices; var pi = plane.Indices;
        // The winding is read from the source plane's first triangle, so the test does not assume
        // which way AddPlane turns.
        float expected = MathF.Sign(Vector3.Cross(pv[pi[1]] - pv[pi[0]], pv[pi[2]] - pv[pi[0]]).Y);
        Assert.Equal(cells, batches.Count);
        float area = 0f;
        foreach (var b in batches)
        {
            var v = b.Mesh.Vertices;
            Assert.True(v.Max(p => p.X) - v.Min(p => p.X) <= 100.001f);
            Assert.True(v.Max(p => p.Z) - v.Min(p => p.Z) <= 100.001f);
            Assert.All(b.Mesh.Normals, n => Assert.Equal(1f, n.Y, 4));
            var idx = b.Mesh.Indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                var cross = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
                // A zero product fails too, so slivers without area are rejected along with
                // flipped triangles.
                Assert.True(cross.Y * expected > 0f, "a cut piece must keep the plane's winding");
                area += cross.Length() * 0.5f;
            }
        }
        // Half the cross product's length is a triangle's area, and the sum must come to 90,000.
        // Precision 0 rounds both sides to whole units, which absorbs float error from the cuts.
        Assert.Equal(300f * 300f, area, 0);
    }
}
