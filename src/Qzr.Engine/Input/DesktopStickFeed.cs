using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Lets desktop players work the on-screen sticks' virtual axes, as their only writer besides the
/// on-screen controls: "Horizontal"/"Vertical" (keys, left stick) feed "HorizontalJoystick"/
/// "VerticalJoystick"; the right stick plus a right-button mouse drag feed "Camera X"/"Camera Y"
/// (right turns right, up looks up). An axis is written only while its own input is active (and zero
/// once after), so a dragged on-screen stick keeps its value.
/// </summary>
public sealed class DesktopStickFeed
{
    private const float StickDeadZone = 0.19f;

    private float moveX, moveY, cameraX, cameraY;

    /// <summary>Camera axis units per pixel of right-button drag.</summary>
    public float MouseScale { get; set; } = 0.1f;

    /// <summary>Camera axis units at full right-stick tilt.</summary>
    public float StickScale { get; set; } = 1f;

    internal void Apply(InputSystem input)
    {
        var s = input.State;
        Write(input, "HorizontalJoystick", input.Axes["Horizontal"].Value, ref moveX);
        Write(input, "VerticalJoystick", input.Axes["Vertical"].Value, ref moveY);
        var look = RightStick(s) * StickScale;
        if (s.Mouse(MouseButton.Right)) look += new Vector2(s.MouseDelta.X, -s.MouseDelta.Y) * MouseScale;
        Write(input, "Camera X", look.X, ref cameraX);
        Write(input, "Camera Y", look.Y, ref cameraY);
    }

    // Dead zone on the tilt, not per axis, so a diagonal push near the centre doesn't snap to one axis.
    private static Vector2 RightStick(InputState s)
    {
        if (!s.GamepadConnected) return Vector2.Zero;
        var v = new Vector2(s.PadAxis(GamepadAxis.RightX), s.PadAxis(GamepadAxis.RightY));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }

    private static void Write(InputSystem input, string name, float value, ref float last)
    {
        if (value == 0f && last == 0f) return;
        if (input.Axes.TryGetValue(name, out var axis) && axis.Virtual)
        {
            axis.VirtualValue = Math.Clamp(value, -1f, 1f);
            axis.Value = axis.RawValue = axis.VirtualValue;
        }
        last = value;
    }
}
