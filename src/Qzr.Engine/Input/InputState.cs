using System.Numerics;
using System.Text;

namespace Qzr.Engine;

/// <summary>
/// The raw input of one frame as a source reports it: what is held now, where the mouse is, what was
/// typed. Edges (pressed or released this frame) come from comparing with the previous frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] previousMouse = new bool[3];
    private readonly bool[] pad = new bool[PadButtonCount];
    private readonly bool[] previousPad = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];

    /// <summary>Mouse position in window pixels, top-left origin.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pixels the mouse moved this frame (x right, y down).</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>Window size in pixels; zero when the source does not know it.</summary>
    public Vector2 ScreenSize { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public StringBuilder Typed { get; } = new();

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public void SetMouseButton(MouseButton button, bool down) => mouse[(int)button] = down;

    public void SetGamepadButton(GamepadButton button, bool down) => pad[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = value;

    public bool Key(Key key) => keys[(int)key];

    public bool KeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool KeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool Mouse(MouseButton b) => mouse[(int)b];

    public bool MouseDown(MouseButton b) => mouse[(int)b] && !previousMouse[(int)b];

    public bool MouseUp(MouseButton b) => !mouse[(int)b] && previousMouse[(int)b];

    public bool Pad(GamepadButton b) => pad[(int)b];

    public bool PadDown(GamepadButton b) => pad[(int)b] && !previousPad[(int)b];

    public bool PadUp(GamepadButton b) => !pad[(int)b] && previousPad[(int)b];

    public float PadAxis(GamepadAxis axis) => padAxes[(int)axis];

    public bool AnyKey()
    {
        foreach (var k in keys) if (k) return true;
        return false;
    }

    /// <summary>Starts a new frame: held values carry over, per-frame values clear.</summary>
    internal void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(mouse, previousMouse, mouse.Length);
        Array.Copy(pad, previousPad, pad.Length);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        Typed.Clear();
    }

    /// <summary>Lets go of everything (focus lost, host reset).</summary>
    internal void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouse);
        Array.Clear(pad);
        Array.Clear(padAxes);
    }
}
