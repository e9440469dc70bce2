using System.Numerics;
using Qzr.Engine;
using Qzr.Engine.Tests.UI;
using In = Qzr.Engine.Input;

namespace Qzr.Engine.Tests.Input;

public class DesktopStickFeedTests
{
    [Fact]
    public void KeysFeedTheStickAxesButADraggedStickKeepsItsValue()
    {
        using var ui = new UiFixture(1280, 720);
        ui.Input.KeyDown(Key.A);
        ui.Host.Seconds(0.5f);
        Assert.Equal(-1f, In.GetAxis("HorizontalJoystick"));
        ui.Input.KeyUp(Key.A);
        ui.Host.Seconds(0.5f);
        Assert.Equal(0f, In.GetAxis("HorizontalJoystick"));

        var stick = UiFactory.Joystick(ui.Canvas, "Stick");
        stick.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300));
        var centre = ui.Centre(stick.Rect);
        ui.Press(centre);
        ui.Move(centre + new Vector2(0, -300));
        ui.Host.Frames(3);
        Assert.Equal(1f, In.GetAxis("VerticalJoystick"), 3);
    }

    [Fact]
    public void RightButtonDragTurnsTheCameraAxes()
    {
        using var ui = new UiFixture();
        ui.Input.MoveMouse(500, 500);
        ui.Input.MouseDown(MouseButton.Right);
        ui.Host.Frame();
        ui.Input.MoveMouse(504, 490);
        ui.Host.Frame();
        Assert.Equal(0.4f, In.GetAxis("Camera X"), 4);
        Assert.Equal(1f, In.GetAxis("Camera Y"), 4);
        ui.Host.Frame();
        Assert.Equal(0f, In.GetAxis("Camera X"));
    }
}
