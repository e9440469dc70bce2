using System.Numerics;
using Qzr.Engine;
using Qzr.Engine.Tests.UI;
using In = Qzr.Engine.Input;

namespace Qzr.Engine.Tests.Input;

public class DesktopStickFeedTests
{
    [Theory]
    [InlineData(Key.D, GamepadAxis.None, 0f, 1f, 0f)]
    [InlineData(Key.LeftArrow, GamepadAxis.None, 0f, -1f, 0f)]
    [InlineData(Key.W, GamepadAxis.None, 0f, 0f, 1f)]
    [InlineData(Key.DownArrow, GamepadAxis.None, 0f, 0f, -1f)]
    [InlineData(Key.None, GamepadAxis.LeftX, -0.5f, -0.5f, 0f)]
    [InlineData(Key.None, GamepadAxis.LeftY, 0.8f, 0f, 0.8f)]
    [InlineData(Key.None, GamepadAxis.LeftY, 0.1f, 0f, 0f)]
    public void KeysAndTheLeftStickPushTheWalkingStickThenLetGo(Key key, GamepadAxis pad, float tilt, float x, float y)
    {
        using var ui = new UiFixture();
        ui.Input.GamepadConnected = true;
        if (key != Key.None) ui.Input.KeyDown(key);
        if (pad != GamepadAxis.None) ui.Input.SetGamepadAxis(pad, tilt);
        ui.Host.Seconds(0.5f);
        Assert.Equal(x, In.GetAxis("HorizontalJoystick"), 4);
        Assert.Equal(y, In.GetAxis("VerticalJoystick"), 4);

        if (key != Key.None) ui.Input.KeyUp(key);
        if (pad != GamepadAxis.None) ui.Input.SetGamepadAxis(pad, 0f);
        ui.Host.Seconds(0.5f);
        Assert.Equal(0f, In.GetAxis("HorizontalJoystick"));
        Assert.Equal(0f, In.GetAxis("VerticalJoystick"));
    }

    [Fact]
    public void ADraggedOnScreenStickKeepsItsValue()
    {
        using var ui = new UiFixture(1280, 720);
        var stick = UiFactory.Joystick(ui.Canvas, "Stick");
        stick.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300));
        ui.Host.Frame();
        var centre = ui.Centre(stick.Rect);
        ui.Press(centre);
        ui.Move(centre + new Vector2(0, -300));
        ui.Host.Frames(3);
        Assert.Equal(1f, In.GetAxis("VerticalJoystick"), 3);
        Assert.Equal(0f, In.GetAxis("HorizontalJoystick"));
    }

    // Mouse moves (dx, dy) pixels in one frame, y down; the right stick is held at (rx, ry), y up.
    [Theory]
    [InlineData(0.05f, 0.6f, true, 10f, 5f, 0f, 0f, 0.5f, -0.25f)]
    [InlineData(0.05f, 0.6f, false, 10f, 5f, 0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 1f, true, 4f, -10f, 0f, 0f, 0.4f, 1f)]
    [InlineData(0.05f, 0.6f, false, 0f, 0f, 1f, 0.5f, 0.6f, 0.3f)]
    [InlineData(0.05f, 0.6f, false, 0f, 0f, 0.15f, 0.1f, 0f, 0f)]
    [InlineData(0.05f, 0.6f, false, 0f, 0f, 0.15f, -0.15f, 0.09f, -0.09f)]
    [InlineData(0.05f, 0.6f, true, 4f, 0f, 0.5f, 0f, 0.5f, 0f)]
    public void RightButtonDragAndRightStickTurnTheCameraAxesAtTheFeedsScales(
        float mouseScale, float stickScale, bool held, float dx, float dy, float rx, float ry, float x, float y)
    {
        using var ui = new UiFixture();
        In.DesktopFeed.MouseScale = mouseScale;
        In.DesktopFeed.StickScale = stickScale;
        ui.Input.GamepadConnected = true;
        ui.Input.MoveMouse(500, 500);
        if (held) ui.Input.MouseDown(MouseButton.Right);
        ui.Host.Frame();

        ui.Input.MoveMouse(500 + dx, 500 + dy);
        ui.Input.SetGamepadAxis(GamepadAxis.RightX, rx);
        ui.Input.SetGamepadAxis(GamepadAxis.RightY, ry);
        ui.Host.Frame();
        Assert.Equal(x, In.GetAxis("Camera X"), 4);
        Assert.Equal(y, In.GetAxis("Camera Y"), 4);

        ui.Input.MouseUp(MouseButton.Right);
        ui.Input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        ui.Input.SetGamepadAxis(GamepadAxis.RightY, 0f);
        ui.Host.Frame();
        Assert.Equal(0f, In.GetAxis("Camera X"));
        Assert.Equal(0f, In.GetAxis("Camera Y"));
    }

    [Fact]
    public void AnUnpluggedPadsStaleTiltTurnsNothing()
    {
        using var ui = new UiFixture();
        ui.Input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        ui.Input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        ui.Host.Frames(3);
        Assert.Equal(0f, In.GetAxis("Camera X"));
        Assert.Equal(0f, In.GetAxis("VerticalJoystick"));
    }

    [Fact]
    public void SwitchedOffTheFeedLeavesTheStickAxesAlone()
    {
        using var ui = new UiFixture();
        ui.Host.Loop.GetSystem<InputSystem>().DesktopStickFeeds = false;
        ui.Input.KeyDown(Key.D);
        ui.Input.MoveMouse(500, 500);
        ui.Input.MouseDown(MouseButton.Right);
        ui.Host.Frame();
        ui.Input.MoveMouse(510, 500);
        ui.Host.Frame();
        Assert.True(In.GetAxis("Horizontal") > 0f);
        Assert.Equal(0f, In.GetAxis("HorizontalJoystick"));
        Assert.Equal(0f, In.GetAxis("Camera X"));
    }
}
