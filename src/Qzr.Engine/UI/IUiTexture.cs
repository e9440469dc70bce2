namespace Qzr.Engine;

/// <summary>A picture a widget can show (a loaded texture or a camera's render target); the backend knows how to draw it.</summary>
public interface IUiTexture
{
    int Width { get; }

    int Height { get; }
}
