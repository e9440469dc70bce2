/*
 * Pairs the engine's keys and gamepad buttons with Raylib's in two static arrays, filled once when
 * the type is initialized. RaylibInputSource.Poll walks Keys on each poll and asks Raylib for the
 * state of every pair; PollPad does the same with PadButtons while a gamepad is connected. A key
 * or button without a pair here is therefore not reported by that source.
 */
using Raylib_cs;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>Our keys and pad buttons as Raylib numbers them.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// Build is a lazy iterator; ToArray runs it once, so polling walks a finished array instead of
    /// repeating the yields.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = Build().ToArray();

    /// <summary>
    /// Face buttons are matched by position, so A is the bottom one and Y the top one. Raylib's
    /// LeftTrigger1 and RightTrigger1 are the bumpers; the analog triggers are read as axes in
    /// PollPad.
    /// </summary>
    public static readonly (Engine.GamepadButton Ours, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    {
        (Engine.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Engine.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Engine.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    };

    /// <summary>
    /// The order of the pairs does not matter, but each engine key should appear once, because Poll
    /// calls SetKey for every pair.
    /// </summary>
    private static IEnumerable<(Key, KeyboardKey)> Build()
    {
        // The arithmetic relies on both enums numbering the letters consecutively: i = 2 pairs
        // Key.A + 2 with KeyboardKey.A + 2, which is C.
        for (int i = 0; i < 26; i++) yield return (Key.A + i, KeyboardKey.A + i);
        // These are the digits of the top row, not the number pad: i = 7 pairs Alpha0 + 7 with
        // Zero + 7.
        for (int i = 0; i < 10; i++) yield return (Key.Alpha0 + i, KeyboardKey.Zero + i);
        for (int i = 0; i < 12; i++) yield return (Key.F1 + i, KeyboardKey.F1 + i);
        yield return (Key.UpArrow, KeyboardKey.Up);
        yield return (Key.DownArrow, KeyboardKey.Down);
        yield return (Key.LeftArrow, KeyboardKey.Left);
        yield return (Key.RightArrow, KeyboardKey.Right);
        yield return (Key.Space, KeyboardKey.Space);
        yield return (Key.Enter, KeyboardKey.Enter);
        yield return (Key.Escape, KeyboardKey.Escape);
        yield return (Key.Tab, KeyboardKey.Tab);
        yield return (Key.Backspace, KeyboardKey.Backspace);
        yield return (Key.Delete, KeyboardKey.Delete);
        yield return (Key.Insert, KeyboardKey.Insert);
        yield return (Key.Home, KeyboardKey.Home);
        yield return (Key.End, KeyboardKey.End);
        yield return (Key.PageUp, KeyboardKey.PageUp);
        yield return (Key.PageDown, KeyboardKey.PageDown);
        yield return (Key.LeftShift, KeyboardKey.LeftShift);
        yield return (Key.RightShift, KeyboardKey.RightShift);
        yield return (Key.LeftControl, KeyboardKey.LeftControl);
        yield return (Key.RightControl, KeyboardKey.RightControl);
        yield return (Key.LeftAlt, KeyboardKey.LeftAlt);
        yield return (Key.RightAlt, KeyboardKey.RightAlt);
        yield return (Key.Minus, KeyboardKey.Minus);
        yield return (Key.Equals, KeyboardKey.Equal);
        yield return (Key.Comma, KeyboardKey.Comma);
        yield return (Key.Period, KeyboardKey.Period);
        yield return (Key.Slash, KeyboardKey.Slash);
        yield return (Key.Semicolon, KeyboardKey.Semicolon);
        yield return (Key.Apostrophe, KeyboardKey.Apostrophe);
        yield return (Key.LeftBracket, KeyboardKey.LeftBracket);
        yield return (Key.RightBracket, KeyboardKey.RightBracket);
        yield return (Key.Backslash, KeyboardKey.Backslash);
        yield return (Key.BackQuote, KeyboardKey.Grave);
    }
}
