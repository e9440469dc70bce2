namespace Qzr.Engine;

/// <summary>Analog inputs of the first gamepad; stick Y is positive up, triggers 0..1.</summary>
public enum GamepadAxis
{
    None,
    LeftX, LeftY, RightX, RightY,
    LeftTrigger, RightTrigger,
}
