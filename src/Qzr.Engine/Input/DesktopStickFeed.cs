namespace Qzr.Engine;

/// <summary>
/// Lets desktop players work the on-screen sticks' axes: keys and the left stick feed
/// "HorizontalJoystick"/"VerticalJoystick", a right-button mouse drag or the right stick feeds
/// "Camera X"/"Camera Y". It writes only while its own input is active (and zero once after), so a
/// dragged on-screen stick keeps its value.
/// </summary>
internal sealed class DesktopStickFeed
{
    private float moveX, moveY, cameraX, cameraY;

    /// <summary>Camera axis units per pixel of right-button drag.</summary>
    public float MouseScale { get; set; } = 0.1f;

    public void Apply(InputSystem input)
    {
        var s = input.State;
        Write(input, "HorizontalJoystick", input.Axes["Horizontal"].Value, ref moveX);
        Write(input, "VerticalJoystick", input.Axes["Vertical"].Value, ref moveY);
        bool drag = s.Mouse(MouseButton.Right);
        float cx = drag ? s.MouseDelta.X * MouseScale : Pad(s, GamepadAxis.RightX);
        float cy = drag ? -s.MouseDelta.Y * MouseScale : Pad(s, GamepadAxis.RightY);
        Write(input, "Camera X", cx, ref cameraX);
        Write(input, "Camera Y", cy, ref cameraY);
    }

    private static float Pad(InputState s, GamepadAxis axis)
    {
        float v = s.GamepadConnected ? s.PadAxis(axis) : 0f;
        return MathF.Abs(v) < 0.19f ? 0f : v;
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
