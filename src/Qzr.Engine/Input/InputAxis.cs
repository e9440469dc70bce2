namespace Qzr.Engine;

/// <summary>
/// A named axis from -1 to 1. Keys ease towards their target at <see cref="Sensitivity"/> units a
/// second and fall back at <see cref="Gravity"/>, so keyboard steering feels analog; a gamepad axis
/// or the mouse reads straight through. A virtual axis takes only what code writes to it.
/// </summary>
public sealed class InputAxis
{
    public InputAxis(string name) => Name = name;

    public string Name { get; }

    public Key[] Positive { get; init; } = Array.Empty<Key>();

    public Key[] Negative { get; init; } = Array.Empty<Key>();

    /// <summary>Units a second the keyboard value returns to 0 when no key is held.</summary>
    public float Gravity { get; init; } = 3f;

    /// <summary>Units a second the keyboard value moves towards a held key.</summary>
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Pressing the opposite way jumps through 0 instead of easing across.</summary>
    public bool Snap { get; init; } = true;

    public GamepadAxis Pad { get; init; }

    public MouseAxis Mouse { get; init; }

    /// <summary>Multiplies mouse pixels (mouse axes only).</summary>
    public float MouseScale { get; init; } = 0.1f;

    /// <summary>Pad values closer to 0 than this read as 0.</summary>
    public float DeadZone { get; init; } = 0.19f;

    /// <summary>Set by code (on-screen sticks) through <see cref="Input.SetVirtualAxis"/>.</summary>
    public bool Virtual { get; init; }

    internal float KeyValue;
    internal float VirtualValue;

    /// <summary>The value this frame: keyboard eased, raw from pad or mouse; the larger magnitude wins.</summary>
    public float Value { get; internal set; }

    /// <summary>The value without easing: -1, 0 or 1 from keys, else the analog reading.</summary>
    public float RawValue { get; internal set; }

    internal void Advance(InputState s, float dt)
    {
        if (Virtual)
        {
            Value = RawValue = VirtualValue;
            return;
        }
        float target = (Held(s, Positive) ? 1f : 0f) - (Held(s, Negative) ? 1f : 0f);
        if (target == 0f) KeyValue = MoveTowards(KeyValue, 0f, Gravity * dt);
        else
        {
            if (Snap && KeyValue * target < 0f) KeyValue = 0f;
            KeyValue = MoveTowards(KeyValue, target, Sensitivity * dt);
        }
        float analog = 0f;
        if (Pad != GamepadAxis.None && s.GamepadConnected)
        {
            float v = s.PadAxis(Pad);
            analog = MathF.Abs(v) < DeadZone ? 0f : v;
        }
        analog = Mouse switch
        {
            MouseAxis.X => s.MouseDelta.X * MouseScale,
            MouseAxis.Y => -s.MouseDelta.Y * MouseScale,
            MouseAxis.Wheel => s.Wheel * MouseScale,
            _ => analog,
        };
        bool analogWins = MathF.Abs(analog) > MathF.Abs(KeyValue);
        Value = analogWins ? analog : KeyValue;
        RawValue = analogWins ? analog : target;
    }

    internal void Reset() => KeyValue = VirtualValue = Value = RawValue = 0f;

    private static bool Held(InputState s, Key[] keys)
    {
        foreach (var k in keys) if (s.Key(k)) return true;
        return false;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
