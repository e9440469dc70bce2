/*
 * Checks how QZR_ThirdPersonUserControl_Games turns stick, keys and touch buttons into the move
 * and jump it gives the character motor. WalkerFixture supplies the walker, the control facade and
 * its mode, and the keyboard. Each test sets some input, advances the host and reads the control's
 * m_Move, m_Cam and m_Jump or the motor itself.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game.Tests.character;

public class QZR_ThirdPersonUserControl_GamesTests
{
    [Fact]
    public void TouchJumpIsTakenOnceAndClearsTheFacadeFlag()
    {
        using var host = new HeadlessHost(WalkerFixture.Step);
        WalkerFixture.Control(QZR_GameControl.ControlMode.touch);
        var walker = WalkerFixture.Walker();
        var motor = walker.GetComponent<ThirdPersonCharacter>();
        host.Frames(2);

        // Presses jump once through the facade, then counts the frames in which the motor reports
        // a jump. Watching 20 frames shows that the request is not repeated after it has been
        // used.
        QZR_GameControl.manager.Jumping();
        int jumps = 0;
        for (int i = 0; i < 20; i++)
        {
            host.Frame();
            if (motor.Jumped) jumps++;
        }

        Assert.Equal(1, jumps);
        Assert.False(QZR_GameControl.jump);
        Assert.False(walker.GetComponent<QZR_ThirdPersonUserControl_Games>().m_Jump);
    }

    [Fact]
    public void WithoutAMainCameraTheStickMovesAlongWorldAxesAndWarns()
    {
        using var host = new HeadlessHost(WalkerFixture.Step);
        WalkerFixture.Control(QZR_GameControl.ControlMode.touch);
        var walker = WalkerFixture.Walker();
        var control = walker.GetComponent<QZR_ThirdPersonUserControl_Games>();
        host.Frame();

        // No camera exists in this scene, so pushing the stick up must give a move straight along
        // world +Z.
        Input.SetVirtualAxis("VerticalJoystick", 1f);
        host.Seconds(1f);

        Assert.Null(control.m_Cam);
        Assert.True(host.LogSink.Contains("Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls."));
        Assert.Equal(Vector3.UnitZ, control.m_Move);
        Assert.True(walker.Transform.Position.Z > 1f);
        Assert.Equal(0f, walker.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void LeftShiftHalvesTheMoveGivenToTheMotor(bool shift, float expected)
    {
        using var host = new HeadlessHost(WalkerFixture.Step);
        var keys = WalkerFixture.Input(host);
        WalkerFixture.Control(QZR_GameControl.ControlMode.touch);
        var control = WalkerFixture.Walker().GetComponent<QZR_ThirdPersonUserControl_Games>();
        // Shift is pressed before the first frame and stays down, so a full stick of 1 reaches the
        // motor as 0.5.
        if (shift) keys.KeyDown(Key.LeftShift);
        host.Frame();

        Input.SetVirtualAxis("HorizontalJoystick", 1f);
        host.Frames(2);

        Assert.Equal(new Vector3(expected, 0f, 0f), control.m_Move);
    }

    [Fact]
    public void MovesFollowTheMainCameraFlattenedOntoTheGround()
    {
        using var host = new HeadlessHost(WalkerFixture.Step);
        host.Loop.AddSystem(new RenderSystem());
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        // Looking east and down: forward on the ground is +X, right is -Z.
        camera.Transform.Rotation = MathX.Euler(30f, 90f, 0f);
        // Here the W key supplies the move, in the simple control mode, instead of a virtual stick
        // value.
        WalkerFixture.Control(QZR_GameControl.ControlMode.simple);
        var control = WalkerFixture.Walker().GetComponent<QZR_ThirdPersonUserControl_Games>();
        var keys = WalkerFixture.Input(host);
        host.Frame();

        keys.KeyDown(Key.W);
        host.Seconds(1f);

        Assert.Same(camera.Transform, control.m_Cam);
        // Pitched 30 degrees down, the camera's forward has a horizontal part of only about 0.87.
        // A value of 1 with no height shows that the vector is flattened and then brought back to
        // unit length, so looking down does not slow the walk.
        Assert.Equal(1f, control.m_CamForward.X, 4);
        Assert.Equal(0f, control.m_CamForward.Y, 4);
        Assert.Equal(1f, control.m_Move.X, 2);
        Assert.Equal(0f, control.m_Move.Z, 2);
    }
}
