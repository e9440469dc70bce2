/*
 * Checks on a headless host that decorative movers follow scaled game time. The first test builds
 * a balloon, a fan, a spinner with a child, a turning billboard and a scrolling water texture,
 * lets them run, then sets the time scale to zero and compares one snapshot of their state with
 * another 120 frames later. The second measures how far the turning ones get in half a second at
 * normal speed.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.character;

public class TimeScaleZeroTests
{
    [Fact]
    public void BalloonsSpinnersAndScrollingTexturesStandStillAtTimeScaleZero()
    {
        using var host = new HeadlessHost();
        var balloon = new GameObject("Balloon").AddComponent<HotAirBalloonController>(c => { c.maxX = 500f; c.maxZ = 500f; });
        var fan = new GameObject("Fan");
        new GameObject("Fans").AddComponent<Rotate>(r => r.AllFans = new[] { fan });
        var spinner = new GameObject("Spinner").AddComponent<RotateChildren>();
        var child = new GameObject("Board");
        child.Transform.SetParent(spinner.Transform, false);
        var turner = new GameObject("Billboard").AddComponent<Rotatee>();
        var water = new GameObject("Water");
        var material = new Material();
        water.AddComponent<MeshRenderer>(r => { r.Mesh = new MeshBuilder().AddPlane(Vector3.Zero, Vector2.One, Color.White).ToMesh(); r.Material = material; });
        var scroll = water.AddComponent<Animationtexture>();

        // Frames run at normal speed first, so the equality below can't pass for a fan or texture
        // that never moved at all.
        host.Frames(10);
        Assert.NotEqual(Quaternion.Identity, fan.Transform.Rotation);
        Assert.NotEqual(Vector2.Zero, material.TextureOffset);
        Time.TimeScale = 0f;
        try
        {
            // The snapshot is taken after one frame at scale zero, so the change of scale itself
            // is not part of the comparison.
            host.Frame();
            var before = (balloon.Transform.Position, fan.Transform.Rotation, child.Transform.Rotation, turner.Transform.Rotation, scroll.uvOffset, material.TextureOffset);
            host.Frames(120);
            Assert.Equal(before, (balloon.Transform.Position, fan.Transform.Rotation, child.Transform.Rotation, turner.Transform.Rotation, scroll.uvOffset, material.TextureOffset));
        }
        finally
        {
            // The scale is static, so it is put back even when an assertion throws.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void SpinnersTurnAtTheirRates()
    {
        using var host = new HeadlessHost();
        var fan = new GameObject("Fan");
        new GameObject("Fans").AddComponent<Rotate>(r => { r.AllFans = new[] { fan }; r.rotateZSpeed = 90f; });
        var spinner = new GameObject("Spinner").AddComponent<RotateChildren>(r => r.rotationSpeed = 45f);
        var child = new GameObject("Board");
        child.Transform.SetParent(spinner.Transform, false);
        var turner = new GameObject("Billboard").AddComponent<Rotatee>();
        host.Frame();
        // Starting angles are read after the first frame and only differences are tested, so any
        // rotation the objects already have cancels out.
        var fan0 = fan.Transform.EulerAngles.Z;
        var child0 = child.Transform.EulerAngles.Y;
        var turner0 = turner.Transform.EulerAngles.Y;
        host.Seconds(0.5f);
        // 90 degrees a second for 0.5 s gives 45. Wrap360 keeps the difference usable when the
        // angle passes a full turn: from 350 to 35 is -315, which wraps to 45.
        Assert.Equal(45.0, MathX.Wrap360(fan.Transform.EulerAngles.Z - fan0), 0.1);
        Assert.Equal(22.5, MathX.Wrap360(child.Transform.EulerAngles.Y - child0), 0.1);
        // No speed is set on this one, so 50 degrees in half a second pins its default rate at 100
        // degrees a second.
        Assert.Equal(50.0, MathX.Wrap360(turner.Transform.EulerAngles.Y - turner0), 0.1);
    }
}
