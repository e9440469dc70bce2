/*
 * Checks that ScreenBox contains the screen positions of points sampled on spheres and inside
 * lights, as seen by a camera at the origin. Pixel projects a point independently of ScreenBox,
 * and the tests compare that position with the box's edges. Points that fall outside the view are
 * skipped, because a box only has to cover what can be drawn. The other assertions keep a box from
 * passing simply by covering the whole view.
 */
using System.Numerics;
using Qzr.Backend.Raylib;
using Qzr.Engine;

namespace Qzr.Smoke.Tests;

/// <summary>
/// The boxes the opaque pass draws lights under: a pixel the box leaves out is drawn unlit, so the
/// box must hold every pixel its sphere covers.
/// </summary>
public sealed class ScreenBoxTests : IDisposable
{
    private const int W = 1280, H = 720;
    /// <summary>
    /// Fields are initialised in the order written, so the host exists before the camera's
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Camera cam = new GameObject("Camera").AddComponent<Camera>();

    public void Dispose() => host.Dispose();

    // Camera space is the world here: the camera sits at the origin looking along +Z.
    private (float X, float Y) Pixel(Vector3 p)
    {
        // OrthographicSize is half the height of the view, hence the doubling; the width follows
        // from the aspect ratio.
        var proj = cam.Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2f * cam.OrthographicSize * W / H, 2f * cam.OrthographicSize, cam.NearClip, 1000f)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(cam.FieldOfView * MathX.Deg2Rad, (float)W / H, cam.NearClip, 1000f);
        var c = Vector4.Transform(new Vector4(p, 1f), proj);
        // After the division by W the view runs from -1 to 1, so an x of 0 lands on pixel 640. Y
        // is not flipped: pixel rows count upwards from the bottom, and the box has to use the
        // same direction.
        return ((c.X / c.W * 0.5f + 0.5f) * W, (c.Y / c.W * 0.5f + 0.5f) * H);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 3f, false)]
    [InlineData(9f, -4f, 15f, 2f, false)]    // off centre, below
    [InlineData(-30f, 5f, 40f, 8f, false)]   // partly off the left edge
    [InlineData(1f, 2f, 6f, 1f, true)]
    public void Holds_every_pixel_of_its_sphere(float x, float y, float z, float r, bool orthographic)
    {
        cam.Orthographic = orthographic;
        var s = new BoundingSphere(new Vector3(x, y, z), r);
        var box = ScreenBox.Of(s, Matrix4x4.Identity, cam, 0, 0, W, H);
        Assert.False(box.IsEmpty);
        Assert.True(box.Area < (long)W * H, "a sphere well inside the view gets less than the whole view");
        // Taking acos(1 - 2t) for the polar angle spaces the points evenly by area; equal steps of
        // the angle would crowd them at the poles.
        for (int i = 0; i < 2000; i++)
        {
            // Points spread over the sphere's surface (a spiral from pole to pole).
            float t = (i + 0.5f) / 2000f, polar = MathF.Acos(1f - 2f * t), around = i * 2.39996f;
            var p = s.Center + r * new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
            var (px, py) = Pixel(p);
            if (px < 0 || px > W || py < 0 || py > H) continue;
            Assert.InRange(px, box.X0, box.X1);
            Assert.InRange(py, box.Y0, box.Y1);
        }
    }

    [Fact]
    public void A_sphere_round_the_camera_takes_the_whole_view_and_one_behind_it_none()
    {
        // This sphere is centred 1 ahead with radius 2, so the camera is inside it and no smaller
        // box would do.
        Assert.Equal(new ScreenBox(0, 0, W, H), ScreenBox.Of(new BoundingSphere(new Vector3(0f, 0f, 1f), 2f), Matrix4x4.Identity, cam, 0, 0, W, H));
        // This one is at depth 10 but 200 to the right, wholly outside the view.
        Assert.True(ScreenBox.Of(new BoundingSphere(new Vector3(200f, 0f, 10f), 2f), Matrix4x4.Identity, cam, 0, 0, W, H).IsEmpty);
    }

    [Theory]
    [InlineData(LightType.Spot, 55f, 0.2f, 0f)]     // a headlight ahead, dipped a little
    [InlineData(LightType.Spot, 55f, 0f, 3.0f)]     // one shining back at the camera
    [InlineData(LightType.Spot, 150f, 0.3f, 1f)]
    [InlineData(LightType.Point, 40f, 0f, 0f)]
    public void Holds_every_pixel_its_light_can_reach(LightType type, float angle, float pitch, float yaw)
    {
        var go = new GameObject("Lamp");
        go.Transform.Position = new Vector3(1.5f, -1f, 9f);
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        var l = go.AddComponent<Light>();
        l.Type = type;
        l.Range = 26f;
        l.SpotAngle = angle;
        var box = ScreenBox.OfLight(l, Matrix4x4.Identity, cam, 0, 0, W, H);
        // Only a narrow, unturned spot is held to under three quarters of the view; a wide beam, a
        // point light or one shining back may need more.
        if (type == LightType.Spot && angle < 90f && yaw == 0f)
            Assert.True(box.Area < (long)W * H * 3 / 4, $"a dipped beam ahead leaves much of the view out ({box})");
        // With pi as the half angle, a point light rejects no direction below.
        float half = type == LightType.Spot ? angle * 0.5f * MathX.Deg2Rad : MathF.PI;
        // The fixed seed gives each run the same points, so a failure can be repeated.
        var rng = new Random(5);
        for (int i = 0; i < 20000; i++)
        {
            var d = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
            // Rounding can push the dot product just past 1, where Acos returns NaN; NaN compares
            // false and would get past this filter, hence the clamp.
            if (MathF.Acos(Math.Clamp(Vector3.Dot(d, l.Transform.Forward), -1f, 1f)) > half) continue;
            // The cube root spreads points evenly through the volume instead of crowding them at
            // the lamp: a draw of 0.125 lands at half the range, 13.
            var p = l.Transform.Position + d * (l.Range * MathF.Cbrt(rng.NextSingle()));
            // Nothing nearer than the near plane is drawn, and behind the camera the division by W
            // would mirror the point.
            if (p.Z < cam.NearClip) continue;
            var (px, py) = Pixel(p);
            if (px < 0 || px > W || py < 0 || py > H) continue;
            Assert.InRange(px, box.X0, box.X1);
            Assert.InRange(py, box.Y0, box.Y1);
        }
    }
}
