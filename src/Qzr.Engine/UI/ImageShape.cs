namespace Qzr.Engine;

/// <summary>What an image draws when it has no texture.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Icon,
}
