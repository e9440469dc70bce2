/*
 * The values 0 to 2 index InputState's three-slot button arrays.
 */
namespace Qzr.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
