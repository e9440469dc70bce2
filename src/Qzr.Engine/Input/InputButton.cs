/*
 * Merges a button's keys, pad buttons, mouse buttons and code-set flag into one held state with
 * press and release edges. InputSystem calls Advance once per polled frame, after the source has
 * filled the InputState.
 */
namespace Qzr.Engine;

/// <summary>A named button ("Jump", "Fire1") held by any of its keys, pad buttons or mouse buttons, or by code.</summary>
public sealed class InputButton
{
    public InputButton(string name) => Name = name;

    public string Name { get; }

    public Key[] Keys { get; init; } = Array.Empty<Key>();

    public GamepadButton[] PadButtons { get; init; } = Array.Empty<GamepadButton>();

    public MouseButton[] MouseButtons { get; init; } = Array.Empty<MouseButton>();

    internal bool VirtualHeld;
    private bool wasHeld;

    public bool Held { get; private set; }

    public bool Down { get; private set; }

    public bool Up { get; private set; }

    internal void Advance(InputState s)
    {
        bool held = VirtualHeld;
        foreach (var k in Keys) held |= s.Key(k);
        foreach (var b in PadButtons) held |= s.Pad(b);
        foreach (var m in MouseButtons) held |= s.Mouse(m);
        Held = held;
        // Edges compare the merged state, so pressing a second bound key while the first is held
        // gives no new Down.
        Down = held && !wasHeld;
        Up = !held && wasHeld;
        wasHeld = held;
    }

    /// <summary>
    /// Clearing wasHeld as well means no Up follows a reset.
    /// </summary>
    internal void Reset() => VirtualHeld = wasHeld = Held = Down = Up = false;
}
