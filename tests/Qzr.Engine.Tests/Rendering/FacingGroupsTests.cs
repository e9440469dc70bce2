/*
 * Checks how a mesh's triangles are sorted into runs that share a facing, so that a whole run can
 * be skipped when it turns its back on the viewer. All tests but the last two build the same
 * street, pass it to FacingGroups.Build and read the returned index array through each group's
 * FirstIndex and IndexCount. Backfacing works out the answer for a single triangle from its
 * corners alone, as a reference for the group tests. The skip tests are one-sided: keeping a
 * hidden run only costs drawing, but skipping a visible triangle would leave a hole.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Rendering;

public sealed class FacingGroupsTests
{
    // A street of boxes (some yawed a little, some a lot) and a few spheres: runs of shared facings
    // plus triangles that belong to no run.
    private static Mesh Street()
    {
        // The fixed seed repeats the same yaws, so the counted ranges in the tests below don't
        // shift between runs.
        var random = new Random(5);
        var b = new MeshBuilder();
        for (int i = 0; i < 60; i++)
        {
            // A third of the boxes stand straight, a third are turned by 0.01 rad and a third take
            // a random angle: i = 0 gives 0, i = 1 gives 0.01 and i = 2 draws from the generator.
            float yaw = i % 3 == 0 ? 0f : i % 3 == 1 ? 0.01f : (float)random.NextDouble() * MathF.Tau;
            // Rotation comes before translation, so a box turns about its own middle and not about
            // the street's origin. The integer division makes rows of ten: box 37 stands at x =
            // 56, z = 24.
            b.Transform = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(i % 10 * 8f, 0f, i / 10 * 8f);
            b.AddBox(new Vector3(0, 3f, 0), new Vector3(4f, 2f + i % 7, 5f), Color.White, bottom: false);
        }
        b.Transform = Matrix4x4.CreateTranslation(30f, 2f, 70f);
        b.AddSphere(Vector3.Zero, 3f, 4, 7, Color.White);
        return b.ToMesh();
    }

    private static bool Backfacing(Mesh mesh, ushort[] idx, int t, Vector3 eye)
    {
        // t is an offset into the index array, not a triangle number, so it must be a multiple of
        // 3.
        Vector3 a = mesh.Vertices[idx[t]], b = mesh.Vertices[idx[t + 1]], c = mesh.Vertices[idx[t + 2]];
        // The cross product points out of the front side. An eye exactly in the plane gives 0 and
        // counts as behind, since an edge-on triangle covers nothing; so does a triangle without
        // area.
        return Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 0f;
    }

    [Fact]
    public void Runs_hold_every_triangle_once_with_its_winding()
    {
        var mesh = Street();
        var (indices, groups) = FacingGroups.Build(mesh.Vertices, mesh.Indices);
        // Sorting the triples ignores the order of triangles but keeps the corner order within
        // each one, so a lost, repeated or rewound triangle makes the lists differ.
        static IEnumerable<(int, int, int)> Triangles(ushort[] i) =>
            Enumerable.Range(0, i.Length / 3).Select(t => ((int)i[t * 3], (int)i[t * 3 + 1], (int)i[t * 3 + 2])).OrderBy(x => x);
        Assert.Equal(Triangles(mesh.Indices), Triangles(indices));
        // The groups must tile the index array: the first starts at 0, each later one starts where
        // the one before ended, and the last ends at the array's length.
        Assert.Equal(0, groups[0].FirstIndex);
        for (int g = 1; g < groups.Length; g++) Assert.Equal(groups[g - 1].FirstIndex + groups[g - 1].IndexCount, groups[g].FirstIndex);
        Assert.Equal(indices.Length, groups[^1].FirstIndex + groups[^1].IndexCount);
        // A zero normal marks the group for triangles that fit no shared facing.
        Assert.Contains(groups, g => g.Normal == Vector3.Zero);
        Assert.True(groups.Count(g => g.Normal != Vector3.Zero) >= 5, "the upright boxes share walls and roofs");
    }

    [Theory]
    [InlineData(-40f, 5f, -40f)]
    [InlineData(36f, 60f, 20f)]
    [InlineData(36f, 1f, 200f)]
    [InlineData(120f, 3f, 20f)]
    [InlineData(33f, 2f, 21f)]     // in the middle of the street
    [InlineData(8f, 3f, 0.01f)]    // touching a wall's plane
    public void A_run_is_skipped_only_when_every_one_of_its_triangles_faces_away(float x, float y, float z)
    {
        var mesh = Street();
        var eye = new Vector3(x, y, z);
        var (indices, groups) = FacingGroups.Build(mesh.Vertices, mesh.Indices);
        // The group ranges refer to the reordered indices, so the triangles are looked up there
        // and not in mesh.Indices.
        foreach (var g in groups.Where(g => g.FacesAway(eye)))
            for (int t = g.FirstIndex; t < g.FirstIndex + g.IndexCount; t += 3)
                Assert.True(Backfacing(mesh, indices, t, eye), $"triangle {t / 3} of a skipped run faces the eye");
    }

    [Theory]
    [InlineData(0f, -1f, 0f)]      // a map camera straight above
    [InlineData(0.3f, -1f, 0.2f)]
    [InlineData(1f, 0f, 0f)]
    public void Without_perspective_a_run_is_skipped_only_when_it_faces_away_along_the_view(float x, float y, float z)
    {
        var mesh = Street();
        var look = Vector3.Normalize(new Vector3(x, y, z));
        var (indices, groups) = FacingGroups.Build(mesh.Vertices, mesh.Indices);
        var skipped = groups.Where(g => g.FacesAwayAlong(look)).ToList();
        // Without a skipped run the loop below would check nothing and pass.
        Assert.NotEmpty(skipped);
        foreach (var g in skipped)
            for (int t = g.FirstIndex; t < g.FirstIndex + g.IndexCount; t += 3)
            {
                Vector3 a = mesh.Vertices[indices[t]], b = mesh.Vertices[indices[t + 1]], c = mesh.Vertices[indices[t + 2]];
                // Without perspective only the view direction counts: a front side points against
                // look and gives a negative dot product. Normalizing makes the tolerance an angle
                // of about 0.001 rad whatever the triangle's size.
                Assert.True(Vector3.Dot(Vector3.Normalize(Vector3.Cross(b - a, c - a)), look) >= -1e-3f, $"triangle {t / 3} of a skipped run faces the camera");
            }
        // Straight down, every wall is edge-on, yawed or not.
        if (x == 0f && z == 0f)
            Assert.Equal(groups.Where(g => g.Normal != Vector3.Zero && MathF.Abs(g.Normal.Y) < 0.01f).Sum(g => g.IndexCount), skipped.Sum(g => g.IndexCount));
    }

    [Fact]
    public void From_outside_a_street_its_far_sides_are_skipped()
    {
        var mesh = Street();
        var (indices, groups) = FacingGroups.Build(mesh.Vertices, mesh.Indices);
        var eye = new Vector3(-50f, 20f, -50f);
        int skipped = groups.Where(g => g.FacesAway(eye)).Sum(g => g.IndexCount);
        // Triangles are counted and then multiplied by 3, to compare with skipped, which counts
        // indices.
        int backfacing = Enumerable.Range(0, indices.Length / 3).Count(t => Backfacing(mesh, indices, t * 3, eye)) * 3;
        // The +X and +Z walls of the upright boxes (a third of the boxes each way) turn their backs.
        Assert.InRange(skipped, backfacing / 3, backfacing);
    }

    [Fact]
    public void From_inside_a_street_the_roofs_above_and_the_walls_beyond_are_skipped()
    {
        var mesh = Street();
        var (indices, groups) = FacingGroups.Build(mesh.Vertices, mesh.Indices);
        // The lowest roof is at y = 4 (centre 3 plus half of height 2), so an eye at y = 2 is
        // below all of them.
        var eye = new Vector3(33f, 2f, 21f);
        int skipped = groups.Where(g => g.FacesAway(eye)).Sum(g => g.IndexCount);
        int backfacing = Enumerable.Range(0, indices.Length / 3).Count(t => Backfacing(mesh, indices, t * 3, eye)) * 3;
        // Every roof is above the eye and half the walls of each side face away: whole runs would
        // all be drawn, as some of each faces the eye.
        Assert.InRange(skipped, backfacing / 2, backfacing);
    }

    [Fact]
    public void A_slightly_bent_run_is_judged_by_its_worst_triangle()
    {
        // Sixteen flat floor tiles and, far off, one tile tipped by 0.02 rad: the same run, but from
        // low down beyond it the tipped one still faces the eye.
        var vertices = new List<Vector3>();
        var indices = new List<ushort>();
        void Tile(Vector3 a, Vector3 b, Vector3 c)
        {
            // The indices are taken from the vertex count before the three corners are added, so
            // this must come first.
            indices.AddRange(new[] { (ushort)vertices.Count, (ushort)(vertices.Count + 1), (ushort)(vertices.Count + 2) });
            vertices.AddRange(new[] { a, b, c });
        }
        for (int i = 0; i < 16; i++) Tile(new Vector3(i * 0.1f, 0, 0), new Vector3(i * 0.1f, 0, 1), new Vector3(i * 0.1f + 1, 0, 0));
        float tip = 0.02f;
        // The corners fall from +0.02 to -0.02 over 2 m in x, which leans the normal towards +X:
        // the cross product is (0.04, 2, 0) where a flat tile gives (0, 1, 0).
        Tile(new Vector3(99, tip, 0), new Vector3(99, tip, 1), new Vector3(101, -tip, 0));
        var (sorted, groups) = FacingGroups.Build(vertices.ToArray(), indices.ToArray());
        var run = Assert.Single(groups);
        Assert.NotEqual(Vector3.Zero, run.Normal);
        var eye = new Vector3(200f, -1f, 0.5f);
        // Sixteen tiles of three corners come first, so the tipped one starts at vertex 48. From
        // this eye its dot product is 101 * 0.04 - 1.02 * 2 = 2, in front, while the flat tiles
        // are seen from 1 m below.
        Vector3 a = vertices[48], b = vertices[49], c = vertices[50];
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f, "the fixture's tipped tile faces the eye");
        Assert.False(run.FacesAway(eye));
        Assert.True(run.FacesAway(new Vector3(0.5f, -5f, 0.5f)));
    }

    [Fact]
    public void Degenerate_triangles_go_to_the_run_always_drawn()
    {
        // The three points lie on one line, so the cross product is zero and there is no facing to
        // judge.
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, new Vector3(2f, 0f, 0f) };
        var (indices, groups) = FacingGroups.Build(vertices, new ushort[] { 0, 1, 2 });
        Assert.Equal(new ushort[] { 0, 1, 2 }, indices);
        var only = Assert.Single(groups);
        Assert.False(only.FacesAway(new Vector3(0f, -5f, 0f)));
    }
}
