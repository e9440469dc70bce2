/*
 * Drives the garage orbit camera through its preset views, its idle circling and a stick drag.
 * Orbit builds a camera, a target at the origin and a canvas group, then runs one frame before
 * handing them over. Presets set a goal that the following frames glide to, so tests count frames
 * at about 60 a second. OnBeginDrag(false) ends the drag mode, after which the main view circles
 * by itself and the rim view does not.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.cameras;

public class CameraRotateTests
{
    private static (CameraRotate Orbit, SimulatedInputSource Input) Orbit(HeadlessHost host)
    {
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        var target = new GameObject("Car");
        var ui = new GameObject("Garage").AddComponent<CanvasGroup>();
        var lens = new GameObject("Camera");
        lens.Transform.Position = new Vector3(0f, 1f, -5f);
        var camera = lens.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var orbit = lens.AddComponent<CameraRotate>(o => { o.targetObject = target.Transform; o.CameraObject = camera; o._Canvas = ui; });
        host.Frames(1);
        return (orbit, input);
    }

    /// <summary>
    /// Reads the yaw the camera really has, to be compared through DeltaAngle because Euler angles
    /// may differ by a full turn.
    /// </summary>
    private static float Yaw(CameraRotate o) => MathX.ToEuler(o.Transform.Rotation).Y;

    /// <summary>
    /// Beyond a full turn 360 is added or taken off first, so -400 becomes -40 and passes; 100 is
    /// within a turn and is simply cut to 80.
    /// </summary>
    [Theory]
    [InlineData(-400f, -80f, 80f, -40f)]
    [InlineData(400f, -80f, 80f, 40f)]
    [InlineData(100f, -80f, 80f, 80f)]
    [InlineData(-90f, -80f, 80f, -80f)]
    [InlineData(30f, -80f, 80f, 30f)]
    public void ClampAngle_wraps_one_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraRotate.ClampAngle(angle, min, max), 3);

    [Theory]
    // preset, yaw, pitch, distance held by the clamp
    [InlineData("main", -130f, 7f, 5f)]
    [InlineData("paint", 10f, 15f, 17f)]
    [InlineData("go", 0f, 15f, 5f)]
    [InlineData("rim", -103.18f, 0f, 15f)]
    public void Each_view_glides_in_twenty_frames_and_the_clamp_holds_its_distance(string preset, float yaw, float pitch, float distance)
    {
        using var host = new HeadlessHost();
        var (o, _) = Orbit(host);
        Action pick = preset switch { "main" => o.SetMianPos, "paint" => o.SetPlatePaintPos, "go" => o.SetGoPos, _ => o.SetRimPos };
        pick();
        host.Frames(10);
        // Halfway through, the yaw must not have arrived, which rules out a jump.
        Assert.NotEqual(yaw, o.xDeg, 2);
        host.Frames(10);
        Assert.Equal(yaw, o.xDeg, 3);
        Assert.Equal(pitch, o.yDeg, 3);
        // The distance settles more slowly than the angles, hence the longer wait and the loose
        // precision.
        host.Frames(200);
        Assert.Equal(distance, o.currentDistance, 1);
        Assert.Equal(distance, Vector3.Distance(o.Transform.Position, o.targetObject.Position), 1);
        Assert.Equal(0f, MathX.DeltaAngle(Yaw(o), yaw), 1);
    }

    [Fact]
    public void The_rim_view_stays_put_when_nobody_drags()
    {
        using var host = new HeadlessHost();
        var (o, _) = Orbit(host);
        o.SetRimPos();
        host.Frames(120);
        o.OnBeginDrag(false);
        var held = o.Transform.Rotation;
        host.Seconds(3f);
        Assert.Equal(0f, MathX.Angle(held, o.Transform.Rotation), 2);
        // The main view circles on its own once the drag mode ends.
        o.SetMianPos();
        host.Frames(30);
        o.OnBeginDrag(false);
        float before = o.xDeg;
        host.Seconds(1f);
        // Idle circling turns about 10 degrees a second.
        Assert.Equal(10f, o.xDeg - before, 0);
    }

    [Fact]
    public void A_stick_drag_narrows_the_view_fades_the_garage_and_stops_pitch_at_80()
    {
        using var host = new HeadlessHost();
        var (o, input) = Orbit(host);
        host.Frames(30);
        input.GamepadConnected = true;
        // Full deflection on this axis raises the pitch, and two seconds are enough to reach the
        // limit of 80.
        input.SetGamepadAxis(GamepadAxis.RightY, -1f);
        host.Seconds(2f);
        Assert.Equal(80f, o.yDeg);
        Assert.Equal(50f, o.CameraObject.FieldOfView, 1);
        Assert.Equal(0f, o._Canvas.Alpha);
        input.SetGamepadAxis(GamepadAxis.RightY, 0f);
        // The canvas needs 20 frames from release to full alpha, so it is checked one frame before
        // the end and again at the end.
        host.Frames(19);
        Assert.True(o._Canvas.Alpha < 1f);
        host.Frames(1);
        Assert.Equal(1f, o._Canvas.Alpha, 3);
        Assert.False(o.isDragging);
        // 50 back to 60 at 10 degrees a second: a third of a second gone.
        Assert.InRange(o.CameraObject.FieldOfView, 53f, 54f);
        // Another half second adds 5 degrees to about 53.3, giving 58.3; the second after that
        // would overshoot, so 60 must be a stop.
        host.Seconds(0.5f);
        Assert.InRange(o.CameraObject.FieldOfView, 58f, 59f);
        host.Seconds(1f);
        Assert.Equal(60f, o.CameraObject.FieldOfView);
    }

    [Fact]
    public void After_long_circling_the_main_view_is_reached_the_short_way()
    {
        using var host = new HeadlessHost();
        var (o, _) = Orbit(host);
        host.Frames(30);
        o.OnBeginDrag(false);
        // At 10 degrees a second this is about 1000 degrees of turning, so xDeg must wrap on the
        // way.
        host.Seconds(100f);
        // Circled nearly three turns, and still within one turn either way.
        Assert.InRange(o.xDeg, -360f, 360f);
        float start = o.xDeg;
        o.SetMianPos();
        host.Frames(20);
        // The glide may cover half a turn at most. From 200, for example, it should go 30 on to
        // 230, the same heading as -130, and not 330 back.
        Assert.InRange(MathF.Abs(o.xDeg - start), 0f, 180f);
        Assert.Equal(0f, MathX.DeltaAngle(o.xDeg, -130f), 2);
    }
}
