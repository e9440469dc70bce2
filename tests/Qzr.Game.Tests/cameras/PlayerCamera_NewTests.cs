/*
 * Exercises the walking camera that orbits a target: its angle clamp, its distance, its reaction
 * to walls, the touch pad, the lean and the mouse pointer. Rig builds the smallest working scene,
 * with physics, a control object in the chosen mode, a target at the origin and the camera, and
 * runs one frame so that the camera has started. Tests then set angles or virtual axes, let time
 * pass for the smoothing to settle, and compare the resulting placement.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.cameras;

public class PlayerCamera_NewTests
{
    private sealed class Rig
    {
        public readonly Transform Target;
        public readonly PlayerCamera_New Camera;

        public Rig(HeadlessHost host, QZR_GameControl.ControlMode mode, Action<PlayerCamera_New> configure = null)
        {
            host.Loop.AddSystem(new PhysicsSystem());
            var control = new GameObject("QZR_GameControl").AddComponent<QZR_GameControl>();
            control.controlMode = mode;
            Target = new GameObject("Target").Transform;
            Camera = new GameObject("TpsCamera").AddComponent<PlayerCamera_New>(c =>
            {
                c.target = Target;
                c.lineOfSightMask = 1 << 0;
                // Runs after the defaults, so a test can replace the mask or set further fields
                // before the camera's first frame.
                configure?.Invoke(c);
            });
            host.Frame();
        }
    }

    /// <summary>
    /// One turn is added or removed at most, and then the limits apply: -400 becomes -40, while 800
    /// becomes 440 and so ends at the upper limit of 60.
    /// </summary>
    [Theory]
    [InlineData(-400f, -40f)]
    [InlineData(400f, 40f)]
    [InlineData(-361f, -1f)]
    [InlineData(30f, 30f)]
    [InlineData(70f, 60f)]
    [InlineData(-50f, -40f)]
    [InlineData(800f, 60f)]
    public void ClampAngleFoldsOneTurnThenClamps(float angle, float expected) =>
        Assert.Equal(expected, PlayerCamera_New.ClampAngle(angle, -40f, 60f), 4);

    /// <summary>
    /// A negative pitch shortens the distance of 2.5 by a thirtieth of a unit per degree: -15 gives
    /// 2.5 - 0.5 = 2. From level upward in value the distance stays at 2.5.
    /// </summary>
    [Theory]
    [InlineData(-40f, 2.5f - 40f / 30f)]
    [InlineData(-15f, 2f)]
    [InlineData(0f, 2.5f)]
    [InlineData(45f, 2.5f)]
    public void LookingUpBringsTheCameraInLookingDownKeepsTheFullDistance(float pitch, float expected)
    {
        using var host = new HeadlessHost(0.02f);
        var rig = new Rig(host, QZR_GameControl.ControlMode.simple);

        rig.Camera.y = pitch;
        // Pitch and distance are eased toward their goals, so the comparison waits until both have
        // settled.
        host.Seconds(4f);

        Assert.Equal(expected, rig.Camera.distance, 3);
        Assert.Equal(pitch, rig.Camera.ySmooth, 2);
        // The camera stands back by the distance less the small forward offset.
        Assert.Equal(expected - 0.1f, Vector3.Distance(rig.Target.Position, rig.Camera.Transform.Position), 3);
    }

    /// <summary>
    /// The wall is 1 m thick and centred at z = -1.5, so its near face is 1 m behind the target;
    /// less the forward offset of 0.1 that leaves 0.9. Where the wall does not count, the full 2.5
    /// - 0.1 = 2.4 remains.
    /// </summary>
    [Theory]
    [InlineData(1 << 0, false, 0.9f)]
    [InlineData(0, false, 2.4f)]
    [InlineData(1 << 0, true, 2.4f)] // a trigger zone (a car's door zone) is no wall
    public void AWallBehindTheTargetOnAMaskedLayerPullsTheCameraIn(int mask, bool trigger, float expected)
    {
        using var host = new HeadlessHost(0.02f);
        var rig = new Rig(host, QZR_GameControl.ControlMode.simple, c => c.lineOfSightMask = mask);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, -1.5f);
        wall.AddComponent<BoxCollider>(b => { b.Size = new Vector3(10f, 10f, 1f); b.IsTrigger = trigger; });

        host.Seconds(4f);

        var camera = rig.Camera.Transform.Position;
        Assert.Equal(-expected, camera.Z, 3);
        Assert.Equal(0f, camera.X, 3);
        Assert.Equal(0f, camera.Y, 3);
    }

    /// <summary>
    /// Each frame adds three degrees per unit of axis: 10 * 0.5 * 3 = 15 of yaw. A positive Camera
    /// Y lowers the pitch, here by 10 * 1 * 3 = 30, still inside the limit of -40.
    /// </summary>
    [Theory]
    [InlineData(QZR_GameControl.ControlMode.touch, 15f, -30f)]
    [InlineData(QZR_GameControl.ControlMode.simple, 0f, 0f)]
    public void ThePadTurnsTheCameraOnlyInTouchMode(QZR_GameControl.ControlMode mode, float yaw, float pitch)
    {
        using var host = new HeadlessHost(0.02f);
        var rig = new Rig(host, mode);

        Input.SetVirtualAxis("Camera X", 0.5f);
        Input.SetVirtualAxis("Camera Y", 1f);
        host.Frames(10);

        Assert.Equal(yaw, rig.Camera.x, 3);
        Assert.Equal(pitch, rig.Camera.y, 3);
    }

    [Fact]
    public void TheLeanFollowsTheDragAndEasesBackWhenThePadIsLetGo()
    {
        using var host = new HeadlessHost(0.02f);
        var rig = new Rig(host, QZR_GameControl.ControlMode.touch, c => c.targetOffset = new Vector3(0f, 0.5f, 0f));

        Input.SetVirtualAxis("Camera X", 1f);
        host.Seconds(1f);
        Assert.Equal(0.2f, rig.Camera.xSmooth2, 2);
        // The target is at the origin, so what is left after taking off the offset is the lean
        // alone. Its length is compared because the held pad keeps turning the camera.
        Assert.Equal(0.2f, (rig.Camera.targetPos - new Vector3(0f, 0.5f, 0f)).Length(), 2);

        Input.SetVirtualAxis("Camera X", 0f);
        host.Seconds(3f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f), rig.Camera.targetPos) < 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePointerShowsAsTheCameraAsksWhenItStarts(bool visible)
    {
        using var host = new HeadlessHost(0.02f);
        // Starts from the opposite state, so the check passes only if the camera itself sets the
        // pointer.
        Cursor.Visible = !visible;
        _ = new Rig(host, QZR_GameControl.ControlMode.simple, c => c.visibleMouseCursor = visible);
        Assert.Equal(visible, Cursor.Visible);
    }
}
