/*
 * Runs the two follow cameras in a headless host and compares where they end up with positions
 * worked out by hand. Each test builds a target, wires the camera to it in the AddComponent
 * callback, then steps frames so the camera can place itself before anything is read. The
 * free-look test steers through virtual input axes, which hold their value until they are set
 * again.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Packages.Tests.CharacterMotor;

public class CameraFollowTests
{
    [Fact]
    public void Virtual_camera_rides_behind_its_target_in_the_target_heading_and_aims_at_it()
    {
        using var host = new HeadlessHost(rethrow: true);
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(10f, 0f, 5f);
        car.Transform.Rotation = MathX.Euler(0f, 90f, 0f); // facing +X
        var cam = new GameObject("Camera").AddComponent<VirtualCamera>(v => { v.Follow = car.Transform; v.LookAt = car.Transform; });
        host.Frames(2);
        // The car faces +X, so 7 behind it is x = 10 - 7 = 3, with the camera 3 up and z unchanged
        // at 5.
        Assert.True(Vector3.Distance(cam.Transform.Position, new Vector3(10f - 7f, 3f, 5f)) < 0.01f, cam.Transform.Position.ToString());
        // The aim point lies 1 above the car's origin, not at its feet.
        var aim = Vector3.Normalize(new Vector3(10f, 1f, 5f) - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, aim) > 0.999f);

        // It eases after a moving target rather than jumping.
        car.Transform.Position += new Vector3(5f, 0f, 0f);
        host.Frame();
        float behind = cam.Transform.Position.X;
        // The car went from x = 10 to 15, so the camera's resting place went from 3 to 8. After
        // one frame it must have left the first and not yet reached the second.
        Assert.InRange(behind, 3.01f, 7.99f);
        host.Seconds(2f);
        Assert.Equal(8f, cam.Transform.Position.X, 2);
    }

    [Fact]
    public void Free_look_orbits_with_the_camera_pad_and_stays_between_its_rings()
    {
        using var host = new HeadlessHost(rethrow: true);
        var player = new GameObject("Player");
        // Zero damping puts the camera on its orbit at once, so positions can be compared without
        // waiting for it to settle.
        var cam = new GameObject("Camera").AddComponent<FreeLookCamera>(f => { f.Follow = player.Transform; f.Damping = 0f; });
        host.Frame();
        Assert.True(Vector3.Distance(cam.Transform.Position, new Vector3(0f, 1.8f, -4f)) < 0.01f);

        Input.SetVirtualAxis("Camera X", 1f);
        host.Seconds(0.5f);
        Input.SetVirtualAxis("Camera X", 0f);
        Assert.Equal(90f, cam.XAxisValue, 0);
        // Half a second of full push gives 90 degrees, a rate of 180 a second. The camera then
        // looks along +X, so its place 4 behind the player is x = -4.
        Assert.True(Vector3.Distance(cam.Transform.Position, new Vector3(-4f, 1.8f, 0f)) < 0.1f, cam.Transform.Position.ToString());

        Input.SetVirtualAxis("Camera Y", -1f);
        // Three seconds is long enough to run into the end of the range, where the value must stop
        // at exactly 1, the top ring.
        host.Seconds(3f);
        Assert.Equal(1f, cam.YAxisValue);
        Assert.Equal(cam.TopHeight, cam.Transform.Position.Y, 2);
        var look = Vector3.Normalize(new Vector3(0f, 1.2f, 0f) - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, look) > 0.999f);
    }
}
