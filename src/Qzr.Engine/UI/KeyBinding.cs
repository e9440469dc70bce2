namespace Qzr.Engine;

/// <summary>A key or gamepad button that holds an on-screen button as if a finger were on it.</summary>
public readonly record struct KeyBinding(Key Key, GamepadButton Pad = GamepadButton.None)
{
    public static KeyBinding Of(GamepadButton pad) => new(Key.None, pad);

    internal bool Held(InputState s) => (Key != Key.None && s.Key(Key)) || (Pad != GamepadButton.None && s.Pad(Pad));
}
