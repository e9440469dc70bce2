namespace Qzr.Engine;

/// <summary>Mouse movement an axis can follow: pixels moved this frame, or wheel notches.</summary>
public enum MouseAxis
{
    None,
    X,
    Y,
    Wheel,
}
