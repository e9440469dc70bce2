namespace Qzr.Engine;

/// <summary>
/// An off-screen picture a camera draws into (the speed-camera photo, the big map).
/// <see cref="ReadPixels"/> copies what was last drawn into a new <see cref="Texture2D"/>.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
    }

    public string Name { get; set; } = "RenderTexture";

    public int Width { get; }

    public int Height { get; }

    /// <summary>The frame number at which a camera last drew into it; 0 before the first time.</summary>
    public int RenderedFrame { get; internal set; }

    /// <summary>Set by the backend: reads the drawn pixels as RGBA rows from the top.</summary>
    internal Func<byte[]>? PixelReader { get; set; }

    internal object? GpuHandle { get; set; }

    /// <summary>A copy of the pixels last drawn; transparent black if nothing has drawn it (or without a window).</summary>
    public Texture2D ReadPixels()
    {
        var tex = new Texture2D(Width, Height) { Name = Name + " copy" };
        var pixels = RenderedFrame > 0 ? PixelReader?.Invoke() : null;
        if (pixels is not null) Array.Copy(pixels, tex.Pixels, Math.Min(pixels.Length, tex.Pixels.Length));
        tex.Apply();
        return tex;
    }
}
