using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// The game's view of input this frame: keys, mouse, the first gamepad, and named axes and buttons
/// (keyboard, pad and on-screen controls feed the same names).
/// </summary>
public static class Input
{
    private static InputSystem Sys => InputSystem.For(EngineLoop.Require());

    private static InputState S => Sys.State;

    public static bool GetKey(Key key) => S.Key(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => S.KeyDown(key);

    /// <summary>True in the frame the key came up.</summary>
    public static bool GetKeyUp(Key key) => S.KeyUp(key);

    public static bool AnyKey => S.AnyKey();

    /// <summary>Text typed this frame.</summary>
    public static string InputString => S.Typed.ToString();

    public static bool GetMouseButton(MouseButton button) => S.Mouse(button);

    public static bool GetMouseButtonDown(MouseButton button) => S.MouseDown(button);

    public static bool GetMouseButtonUp(MouseButton button) => S.MouseUp(button);

    /// <summary>By number: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => S.Mouse(MouseNumber(button));

    public static bool GetMouseButtonDown(int button) => S.MouseDown(MouseNumber(button));

    public static bool GetMouseButtonUp(int button) => S.MouseUp(MouseNumber(button));

    private static MouseButton MouseNumber(int button) =>
        button is >= 0 and <= 2 ? (MouseButton)button : throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0 left, 1 right, 2 middle.");

    /// <summary>Mouse position in window pixels, top-left origin.</summary>
    public static Vector2 MousePosition => S.MousePosition;

    /// <summary>Mouse position in the UI's 1920×1080 reference space (bottom-left origin, y up).</summary>
    public static Vector2 MouseReferencePosition
    {
        get
        {
            var screen = Sys.ScreenSizeOr(Canvas.DefaultReferenceResolution);
            float k = Canvas.ScaleFactorFor(screen, Canvas.DefaultReferenceResolution, 0.5f);
            return new Vector2(S.MousePosition.X, screen.Y - S.MousePosition.Y) / k;
        }
    }

    /// <summary>Pixels the mouse moved this frame (x right, y down).</summary>
    public static Vector2 MouseDelta => S.MouseDelta;

    /// <summary>Wheel notches this frame.</summary>
    public static float MouseScrollDelta => S.Wheel;

    public static bool GamepadConnected => S.GamepadConnected;

    public static Vector2 LeftStick => new(S.PadAxis(GamepadAxis.LeftX), S.PadAxis(GamepadAxis.LeftY));

    public static Vector2 RightStick => new(S.PadAxis(GamepadAxis.RightX), S.PadAxis(GamepadAxis.RightY));

    public static float GetGamepadAxis(GamepadAxis axis) => S.PadAxis(axis);

    public static bool GetGamepadButton(GamepadButton button) => S.Pad(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => S.PadDown(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => S.PadUp(button);

    /// <summary>A named axis, keyboard eased ("Horizontal", "Vertical", "Mouse X", "Camera X", ...).</summary>
    public static float GetAxis(string name) => Sys.Axis(name).Value;

    /// <summary>A named axis without keyboard easing.</summary>
    public static float GetAxisRaw(string name) => Sys.Axis(name).RawValue;

    public static bool GetButton(string name) => Sys.Button(name).Held;

    public static bool GetButtonDown(string name) => Sys.Button(name).Down;

    public static bool GetButtonUp(string name) => Sys.Button(name).Up;

    /// <summary>Writes a virtual axis (on-screen sticks); readers see it at once.</summary>
    public static void SetVirtualAxis(string name, float value)
    {
        var axis = Sys.Axis(name);
        if (!axis.Virtual) throw new InvalidOperationException($"Axis '{name}' is read from devices; only virtual axes can be set.");
        axis.VirtualValue = Math.Clamp(value, -1f, 1f);
        axis.Value = axis.RawValue = axis.VirtualValue;
    }

    /// <summary>The loop's desktop feed of the on-screen sticks' axes (its mouse and stick scales).</summary>
    public static DesktopStickFeed DesktopFeed => Sys.DesktopFeed;

    /// <summary>Holds or lets go of a named button from code (an on-screen button); edges show next frame.</summary>
    public static void SetVirtualButton(string name, bool held) => Sys.Button(name).VirtualHeld = held;
}
