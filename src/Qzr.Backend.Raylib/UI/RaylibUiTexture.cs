using Raylib_cs;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>A Raylib texture handed to widgets; <see cref="FlipY"/> for render-target pictures, which are stored upside down.</summary>
public sealed class RaylibUiTexture : IUiTexture
{
    public RaylibUiTexture(Texture2D texture, bool flipY = false)
    {
        Texture = texture;
        FlipY = flipY;
    }

    public Texture2D Texture { get; }

    public bool FlipY { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;
}
