using System.Numerics;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>
/// The window's input with an input script's events laid over it: keys and buttons the script holds
/// count as held, and once the script has moved the mouse its position wins. A key pressed and
/// released in one frame is spread over two, so the game sees the press.
/// </summary>
public sealed class ScriptedInputSource : IInputSource, IScriptInput
{
    private readonly IInputSource device;
    private readonly Queue<List<Action>> batches = new();
    private List<Action> open = new();
    private readonly HashSet<string> touched = new();
    private readonly HashSet<Key> keys = new();
    private readonly bool[] buttons = new bool[3];
    private Vector2? mouse;
    private Vector2? lastMouse;

    public ScriptedInputSource(IInputSource device = null) => this.device = device ?? new RaylibInputSource();

    public void KeyDown(string key) => Queue("k" + key, () => keys.Add(SimulatedInputSource.ParseKey(key)));

    public void KeyUp(string key) => Queue("k" + key, () => keys.Remove(SimulatedInputSource.ParseKey(key)));

    public void MouseMove(Vector2 position) => Queue("move", () => mouse = position);

    public void MouseButton(int button, bool down)
    {
        if (button is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0 left, 1 right, 2 middle.");
        Queue("b" + button, () => buttons[button] = down);
    }

    public void Poll(InputState state)
    {
        device.Poll(state);
        if (open.Count > 0) Close();
        if (batches.Count > 0) foreach (var apply in batches.Dequeue()) apply();
        foreach (var k in keys) state.SetKey(k, true);
        for (int i = 0; i < 3; i++)
            if (buttons[i]) state.SetMouseButton((Engine.MouseButton)i, true);
        if (mouse is { } m)
        {
            state.MousePosition = m;
            state.MouseDelta = lastMouse is { } l ? m - l : Vector2.Zero;
            lastMouse = m;
        }
    }

    /// <summary>A second event on the same key or button goes to the next frame.</summary>
    private void Queue(string what, Action apply)
    {
        if (!touched.Add(what)) Close();
        touched.Add(what);
        open.Add(apply);
    }

    private void Close()
    {
        batches.Enqueue(open);
        open = new List<Action>();
        touched.Clear();
    }
}
