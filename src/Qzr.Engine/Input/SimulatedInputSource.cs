using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Input made by code: tests and the app's input scripts queue key, mouse and text events, and each
/// frame applies the next batch. A click presses in one frame and releases in the next, as a real
/// click would, so the press is never lost.
/// </summary>
public sealed class SimulatedInputSource : IInputSource
{
    private readonly Queue<List<Action<InputState>>> frames = new();
    private List<Action<InputState>> pending = new();
    private readonly Dictionary<GamepadAxis, float> axes = new();
    private Vector2 mouse;
    private Vector2 lastPolledMouse;

    /// <summary>Window size reported to the UI; zero leaves the default.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    public bool GamepadConnected { get; set; }

    public void KeyDown(Key key) => pending.Add(s => s.SetKey(key, true));

    public void KeyUp(Key key) => pending.Add(s => s.SetKey(key, false));

    /// <summary>Presses a key by its name ("W", "Space", "LeftArrow", "1" for Alpha1).</summary>
    public void KeyDown(string name) => KeyDown(ParseKey(name));

    public void KeyUp(string name) => KeyUp(ParseKey(name));

    /// <summary>Taps a key: down this frame, up the next.</summary>
    public void Tap(Key key)
    {
        KeyDown(key);
        NextFrame();
        KeyUp(key);
    }

    public void MoveMouse(float x, float y) => MoveMouse(new Vector2(x, y));

    public void MoveMouse(Vector2 position) => pending.Add(_ => mouse = position);

    public void MouseDown(MouseButton button = MouseButton.Left) => pending.Add(s => s.SetMouseButton(button, true));

    public void MouseUp(MouseButton button = MouseButton.Left) => pending.Add(s => s.SetMouseButton(button, false));

    /// <summary>Moves to a window point and clicks there (press now, release next frame).</summary>
    public void Click(float x, float y, MouseButton button = MouseButton.Left)
    {
        MoveMouse(x, y);
        MouseDown(button);
        NextFrame();
        MouseUp(button);
    }

    public void Scroll(float notches) => pending.Add(s => s.Wheel += notches);

    public void Type(string text) => pending.Add(s => s.Typed.Append(text));

    public void SetGamepadButton(GamepadButton button, bool down) => pending.Add(s => s.SetGamepadButton(button, down));

    public void SetGamepadAxis(GamepadAxis axis, float value) => pending.Add(_ => axes[axis] = value);

    /// <summary>Events queued after this call apply one frame later.</summary>
    public void NextFrame()
    {
        frames.Enqueue(pending);
        pending = new List<Action<InputState>>();
    }

    public void Poll(InputState state)
    {
        if (frames.Count > 0 || pending.Count > 0)
        {
            var batch = frames.Count > 0 ? frames.Dequeue() : Take();
            foreach (var apply in batch) apply(state);
        }
        state.MousePosition = mouse;
        state.MouseDelta += mouse - lastPolledMouse;
        lastPolledMouse = mouse;
        state.ScreenSize = ScreenSize;
        state.GamepadConnected = GamepadConnected;
        foreach (var (axis, value) in axes) state.SetGamepadAxis(axis, value);
    }

    private List<Action<InputState>> Take()
    {
        var batch = pending;
        pending = new List<Action<InputState>>();
        return batch;
    }

    /// <summary>Reads a key name as scripts write it; digits mean the top-row keys.</summary>
    public static Key ParseKey(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A key name is needed.", nameof(name));
        name = name.Trim();
        if (name.Length == 1 && char.IsDigit(name[0])) return Key.Alpha0 + (name[0] - '0');
        if (Enum.TryParse<Key>(name, true, out var key)) return key;
        return name.ToLowerInvariant() switch
        {
            "up" => Key.UpArrow,
            "down" => Key.DownArrow,
            "left" => Key.LeftArrow,
            "right" => Key.RightArrow,
            "return" => Key.Enter,
            "esc" => Key.Escape,
            "shift" => Key.LeftShift,
            "ctrl" or "control" => Key.LeftControl,
            "alt" => Key.LeftAlt,
            _ => throw new ArgumentException($"Unknown key name '{name}'. Use a Key name such as W, Space, LeftArrow or F1.", nameof(name)),
        };
    }
}
