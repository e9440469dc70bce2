/*
 * Checks how ViewLamps turns a view's lights into lamps: a car's pair of headlights becomes one,
 * other lights stay separate, and Reaching tells which lamps touch a sphere.
 */
using System.Numerics;
using Qzr.Backend.Raylib;
using Qzr.Engine;

namespace Qzr.Smoke.Tests;

public sealed class ViewLampsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At yaw 0 the lamp shines along +Z; yaw is in radians.
    /// </summary>
    private static Light Lamp(LightType type, Vector3 at, float yaw = 0f, float intensity = 2f)
    {
        var go = new GameObject("Lamp");
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
        var l = go.AddComponent<Light>();
        l.Type = type;
        l.Range = 26f;
        l.SpotAngle = 55f;
        l.Intensity = intensity;
        return l;
    }

    [Fact]
    public void A_cars_two_headlights_shine_as_one_lamp_between_them_with_both_their_light()
    {
        var view = new CameraView();
        view.Lights.AddRange(new[]
        {
            Lamp(LightType.Spot, new Vector3(-0.55f, 0.75f, 2f)),
            Lamp(LightType.Point, new Vector3(0f, 0.8f, -2.5f)),
            Lamp(LightType.Spot, new Vector3(0.55f, 0.75f, 2f)),
            Lamp(LightType.Spot, new Vector3(6f, 0.75f, 2f)),               // another car's, too far
            Lamp(LightType.Spot, new Vector3(-0.2f, 0.75f, 2.5f), yaw: 1f), // beside, shining elsewhere
        });
        var lamps = new ViewLamps();
        lamps.Gather(view, false);
        // Five lights make four lamps, since only the first and third merge. The fourth is about
        // 5.5 from the nearest headlight, and the last is close by but turned by 1 radian.
        Assert.Equal(4, lamps.Count);
        // X is midway between -0.55 and 0.55, and W carries the range.
        Assert.Equal(new Vector4(0f, 0.75f, 2f, 26f), lamps.Pos[0]);
        // The two intensities of 2 add up to 4, while the point light at index 1 keeps its own 2.
        Assert.Equal(4f, lamps.Col[0].X, 4);
        Assert.Equal(2f, lamps.Col[1].X, 4);
        Assert.Equal(-2f, lamps.Dir[1].W);
        // Either beam reaching a mesh brings the lamp in.
        Assert.Equal(0b1, lamps.Reaching(new BoundingSphere(new Vector3(-4f, 0f, 20f), 0.5f)) & 0b1);
        // Reaching returns one bit per lamp, and the mask looks at the merged pair alone. This
        // sphere is behind both beams and out of their range.
        Assert.Equal(0, lamps.Reaching(new BoundingSphere(new Vector3(0f, 0f, -40f), 1f)) & 0b1);
        // Gathering again replaces the earlier lamps, and with true it takes none from the same
        // view.
        lamps.Gather(view, true);
        Assert.Equal(0, lamps.Count);
    }
}
