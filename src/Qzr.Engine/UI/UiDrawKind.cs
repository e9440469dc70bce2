/*
 * Names what a draw command paints; UiDrawList.Add sets it on each command it hands out.
 */
namespace Qzr.Engine;

public enum UiDrawKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Icon,
    Texture,
    Text,
}
