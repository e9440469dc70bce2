using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Reads the input source once at the start of each frame and advances the named axes and buttons.
/// A loop gets one on first use of <see cref="Input"/> (with no source: nothing is ever pressed).
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private readonly Dictionary<string, InputAxis> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputButton> buttons = new(StringComparer.Ordinal);
    private int polledFrame = -1;

    public InputSystem(IInputSource? source = null)
    {
        Source = source;
        foreach (var a in DefaultAxes()) AddAxis(a);
        foreach (var b in DefaultButtons()) AddButton(b);
    }

    /// <summary>Where input comes from; may be swapped at run time (a script taking over).</summary>
    public IInputSource? Source { get; set; }

    public InputState State { get; } = new();

    /// <summary>Keys, mouse drag and pad also work the on-screen sticks' virtual axes (on by default).</summary>
    public bool DesktopStickFeeds { get; set; } = true;

    /// <summary>How keys, mouse drag and pad work the on-screen sticks' axes (the game sets its camera feel here).</summary>
    public DesktopStickFeed DesktopFeed { get; } = new();

    public IReadOnlyDictionary<string, InputAxis> Axes => axes;

    public IReadOnlyDictionary<string, InputButton> Buttons => buttons;

    public void AddAxis(InputAxis axis) => axes[axis.Name] = axis;

    public void AddButton(InputButton button) => buttons[button.Name] = button;

    /// <summary>The loop's input system, added on first use.</summary>
    public static InputSystem For(EngineLoop loop) => loop.GetSystem<InputSystem>() ?? loop.AddSystem(new InputSystem());

    public override void BeginFrame() => EnsurePolled();

    /// <summary>Polls now unless this frame has been polled already (other systems may need input first).</summary>
    public void EnsurePolled()
    {
        int frame = Loop?.Time.FrameCount ?? 0;
        if (frame == polledFrame) return;
        polledFrame = frame;
        State.BeginFrame();
        Source?.Poll(State);
        float dt = Loop?.Time.UnscaledDeltaTime ?? 0f;
        foreach (var a in axes.Values) a.Advance(State, dt);
        foreach (var b in buttons.Values) b.Advance(State);
        if (DesktopStickFeeds) DesktopFeed.Apply(this);
    }

    internal InputAxis Axis(string name) =>
        axes.TryGetValue(name, out var a) ? a : throw new ArgumentException($"Input axis '{name}' is not set up. Known axes: {string.Join(", ", axes.Keys)}.", nameof(name));

    internal InputButton Button(string name) =>
        buttons.TryGetValue(name, out var b) ? b : throw new ArgumentException($"Input button '{name}' is not set up. Known buttons: {string.Join(", ", buttons.Keys)}.", nameof(name));

    /// <summary>Releases every key, button and virtual value.</summary>
    public void ResetAll()
    {
        State.Clear();
        foreach (var a in axes.Values) a.Reset();
        foreach (var b in buttons.Values) b.Reset();
    }

    public override void Shutdown() => ResetAll();

    private static IEnumerable<InputAxis> DefaultAxes()
    {
        yield return new InputAxis("Horizontal") { Positive = new[] { Key.D, Key.RightArrow }, Negative = new[] { Key.A, Key.LeftArrow }, Pad = GamepadAxis.LeftX };
        yield return new InputAxis("Vertical") { Positive = new[] { Key.W, Key.UpArrow }, Negative = new[] { Key.S, Key.DownArrow }, Pad = GamepadAxis.LeftY };
        yield return new InputAxis("Mouse X") { Mouse = MouseAxis.X };
        yield return new InputAxis("Mouse Y") { Mouse = MouseAxis.Y };
        yield return new InputAxis("Mouse ScrollWheel") { Mouse = MouseAxis.Wheel };
        foreach (var name in new[] { "HorizontalJoystick", "VerticalJoystick", "Camera X", "Camera Y" })
            yield return new InputAxis(name) { Virtual = true };
    }

    private static IEnumerable<InputButton> DefaultButtons()
    {
        yield return new InputButton("Jump") { Keys = new[] { Key.Space }, PadButtons = new[] { GamepadButton.A } };
        yield return new InputButton("Fire1") { Keys = new[] { Key.LeftControl }, MouseButtons = new[] { MouseButton.Left }, PadButtons = new[] { GamepadButton.X } };
        yield return new InputButton("Submit") { Keys = new[] { Key.Enter }, PadButtons = new[] { GamepadButton.A } };
        yield return new InputButton("Cancel") { Keys = new[] { Key.Escape }, PadButtons = new[] { GamepadButton.B } };
    }

    internal Vector2 ScreenSizeOr(Vector2 fallback) => State.ScreenSize.X > 0 && State.ScreenSize.Y > 0 ? State.ScreenSize : fallback;
}
