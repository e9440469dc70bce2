/*
 * Keeps one GPU render target per engine render texture, created on the first For call and found
 * again through the source's GpuHandle. The target is handed to GpuResources, which disposes it
 * once the source is collected, and ReadPixels is hooked onto the source as its way back to CPU
 * memory.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>An off-screen colour and depth target for an engine render texture.</summary>
internal sealed class GpuRenderTarget : IDisposable
{
    private GpuRenderTarget(RenderTexture2D target) => Target = target;

    public RenderTexture2D Target { get; }

    public static GpuRenderTarget For(Qzr.Engine.RenderTexture source, GpuResources owned)
    {
        if (source.GpuHandle is GpuRenderTarget existing) return existing;
        var gpu = new GpuRenderTarget(RL.LoadRenderTexture(source.Width, source.Height));
        RL.SetTextureFilter(gpu.Target.Texture, TextureFilter.Bilinear);
        source.GpuHandle = gpu;
        source.PixelReader = gpu.ReadPixels;
        owned.Track(source, gpu);
        return gpu;
    }

    /// <summary>RGBA rows from the top (GL keeps them bottom-up).</summary>
    public unsafe byte[] ReadPixels()
    {
        var image = RL.LoadImageFromTexture(Target.Texture);
        RL.ImageFlipVertical(ref image);
        // The copy below takes exactly four bytes per pixel, so other formats are converted first.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        RL.UnloadImage(image);
        return bytes;
    }

    public void Dispose() => RL.UnloadRenderTexture(Target);
}
