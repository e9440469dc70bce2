namespace Qzr.Engine;

/// <summary>Buttons of the first gamepad, named by an Xbox-style layout.</summary>
public enum GamepadButton
{
    None,
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftStick, RightStick,
}
