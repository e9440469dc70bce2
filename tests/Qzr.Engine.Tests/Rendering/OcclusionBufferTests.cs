using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Rendering;

public sealed class OcclusionBufferTests
{
    private const float Fov = MathF.PI / 3f;
    private const float Aspect = 16f / 9f;

    // The eye at the origin looking down +Z.
    private static readonly Matrix4x4 ViewProjection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Fov, Aspect, 0.3f, 1000f);

    private static Matrix4x4 Solid(Vector3 centre, Vector3 size, float yawDegrees = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);

    private static BoundingBox Around(Vector3 centre, Vector3 size) => new(centre - size * 0.5f, centre + size * 0.5f);

    private static OcclusionBuffer Draw(params Matrix4x4[] occluders)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(ViewProjection);
        foreach (var o in occluders) buffer.DrawBox(o);
        return buffer;
    }

    public static TheoryData<string, Matrix4x4[], BoundingBox, bool> Cases => new()
    {
        // A wall 8 m wide and 6 m high, 10 m ahead.
        { "behind the wall", new[] { Solid(new(0, 0, 10), new(8, 6, 1)) }, Around(new(0, 0, 20), new(2, 2, 2)), false },
        { "beside the wall", new[] { Solid(new(0, 0, 10), new(8, 6, 1)) }, Around(new(12, 0, 20), new(2, 2, 2)), true },
        { "above the wall", new[] { Solid(new(0, 0, 10), new(8, 6, 1)) }, Around(new(0, 9, 20), new(2, 2, 2)), true },
        { "in front of the wall", new[] { Solid(new(0, 0, 10), new(8, 6, 1)) }, Around(new(0, 0, 5), new(2, 2, 2)), true },
        { "half past the wall's edge", new[] { Solid(new(0, 0, 10), new(8, 6, 1)) }, Around(new(8, 0, 20), new(2, 2, 2)), true },
        { "just in front of the wall", new[] { Solid(new(0, 0, 10), new(8, 6, 1)) }, Around(new(0, 0, 9.45f), new(2, 2, 0.02f)), true },
        { "straddling the near plane", new[] { Solid(new(0, 0, 10), new(8, 6, 1)) }, new BoundingBox(new(-0.5f, -0.5f, 0.1f), new(0.5f, 0.5f, 30f)), true },
        // Seen through a 1 m gap between two walls.
        { "through a gap", new[] { Solid(new(-4.5f, 0, 10), new(8, 6, 1)), Solid(new(4.5f, 0, 10), new(8, 6, 1)) }, Around(new(0, 0, 30), new(0.6f, 0.6f, 0.6f)), true },
        { "behind two walls", new[] { Solid(new(-4.5f, 0, 10), new(8, 6, 1)), Solid(new(4.5f, 0, 10), new(8, 6, 1)) }, Around(new(-5, 0, 30), new(2, 2, 2)), false },
        // A cube turned 45 degrees shows two faces: nothing leaks along the edge where they meet.
        { "behind a turned cube's corner", new[] { Solid(new(0, 0, 20), new(10, 10, 10), 45f) }, Around(new(0, 0, 40), new(1, 1, 1)), false },
        { "beside a turned cube", new[] { Solid(new(0, 0, 20), new(10, 10, 10), 45f) }, Around(new(20, 0, 40), new(1, 1, 1)), true },
        // A wall running away from the eye: in front of its far part though behind its near end.
        { "in front of a receding wall's far part", new[] { Solid(new(0, 0, 19), new(1, 6, 24), 24.4f) }, Around(new(1.5f, 0, 15), new(1, 1, 1)), true },
        { "behind a receding wall", new[] { Solid(new(0, 0, 19), new(1, 6, 24), 24.4f) }, Around(new(6, 0, 45), new(1, 1, 1)), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hides_only_what_the_occluders_cover(string place, Matrix4x4[] occluders, BoundingBox box, bool visible)
    {
        var buffer = Draw(occluders);
        Assert.True(buffer.DrawnCount > 0, place);
        Assert.Equal(visible, buffer.IsVisible(box));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    public void A_pixel_an_edge_runs_through_never_hides(float rollDegrees)
    {
        // A square wall 10 m ahead, rolled so its right edge is upright or slanted, ends 0.2 px past the
        // centre of pixel (160, 90): a box behind the wall seen through that pixel's open corner stays visible.
        const float wallZ = 10f, boxZ = 20f;
        var probe = new OcclusionBuffer();
        var centre = new Vector2(probe.Width, probe.Height) * 0.5f;
        float roll = rollDegrees * MathF.PI / 180f;
        var normal = new Vector2(MathF.Cos(roll), MathF.Sin(roll));
        float reach = Vector2.Dot(new Vector2(160.5f, 90.5f) - centre, normal) + 0.2f;
        float side = 2f * Metres(reach, wallZ, probe);
        var buffer = Draw(Matrix4x4.CreateScale(side, side, 0.002f) * Matrix4x4.CreateRotationZ(roll) * Matrix4x4.CreateTranslation(0, 0, wallZ));
        Assert.True(buffer.IsVisible(BoxBehind(160.85f, 90.85f, 160.95f, 90.95f, boxZ, probe)));
        // Two pixels further in, the wall covers all of the pixel.
        Assert.False(buffer.IsVisible(BoxBehind(158.1f, 90.1f, 158.9f, 90.9f, boxZ, probe)));
    }

    [Theory]
    [InlineData(45f, true)]
    [InlineData(55f, false)]
    public void A_wall_seen_edge_on_keeps_its_farthest_depth_in_each_pixel(float boxZ, bool visible)
    {
        // A wall along the view 2 m to the right: over pixel column 133 its face runs from 41.6 m to 49.9 m
        // away, and behind the box's part of that column it is about 49 m away.
        var probe = new OcclusionBuffer();
        var buffer = Draw(Solid(new(2.5f, 0, 52.5f), new(1, 6, 95)));
        float mid = probe.Height * 0.5f;
        Assert.Equal(visible, buffer.IsVisible(BoxBehind(133.05f, mid - 0.5f, 133.2f, mid + 0.5f, boxZ, probe)));
    }

    // Screen pixels to metres at a depth (the buffer's pixels are square for a 16:9 view).
    private static float Metres(float pixels, float z, OcclusionBuffer b) => pixels / (b.Width * 0.5f) * MathF.Tan(Fov / 2f) * Aspect * z;

    private static BoundingBox BoxBehind(float x0, float y0, float x1, float y1, float z, OcclusionBuffer b) => new(
        new(Metres(x0 - b.Width * 0.5f, z, b), Metres(y0 - b.Height * 0.5f, z, b), z),
        new(Metres(x1 - b.Width * 0.5f, z, b), Metres(y1 - b.Height * 0.5f, z, b), z + 0.01f));

    [Fact]
    public void An_occluder_reaching_the_near_plane_is_skipped()
    {
        var buffer = Draw(Solid(new(0, 0, 2), new(8, 6, 4)));
        Assert.Equal(0, buffer.DrawnCount);
        Assert.True(buffer.IsVisible(Around(new(0, 0, 20), new(2, 2, 2))));
    }

    [Fact]
    public void Begin_forgets_the_last_camera()
    {
        var buffer = Draw(Solid(new(0, 0, 10), new(8, 6, 1)));
        var behind = Around(new(0, 0, 20), new(2, 2, 2));
        Assert.False(buffer.IsVisible(behind));
        buffer.Begin(ViewProjection);
        Assert.True(buffer.IsVisible(behind));
    }
}
