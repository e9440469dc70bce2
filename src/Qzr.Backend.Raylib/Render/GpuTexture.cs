/*
 * Mirrors an engine texture on the GPU: For finds or creates the copy through the source's
 * GpuHandle, registers a new one with GpuResources, and uploads whenever the two versions differ.
 * Version starts at -1, so a source numbered from 0 is uploaded on first use.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>An engine texture on the GPU, uploaded again when its version changes.</summary>
internal sealed class GpuTexture : IDisposable
{
    private bool loaded;

    public Raylib_cs.Texture2D Texture { get; private set; }

    public int Version { get; private set; } = -1;

    public static GpuTexture For(Qzr.Engine.Texture2D source, GpuResources owned)
    {
        if (source.GpuHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            source.GpuHandle = gpu;
            owned.Track(source, gpu);
        }
        if (gpu.Version != source.Version) gpu.Upload(source);
        return gpu;
    }

    private unsafe void Upload(Qzr.Engine.Texture2D source)
    {
        // Same-sized pixels overwrite the existing texture, which keeps its id; a new size needs a
        // fresh texture, so the old one is released first.
        if (loaded && Texture.Width == source.Width && Texture.Height == source.Height)
        {
            RL.UpdateTexture(Texture, source.Pixels);
        }
        else
        {
            Release();
            fixed (byte* data = source.Pixels)
            {
                // The image only borrows the pinned managed array for this call, so it must not be
                // passed to UnloadImage.
                var image = new Image { Data = data, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture = RL.LoadTextureFromImage(image);
            }
            loaded = true;
        }
        RL.SetTextureFilter(Texture, source.FilterMode == Qzr.Engine.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(Texture, source.WrapMode == Qzr.Engine.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        Version = source.Version;
    }

    private void Release()
    {
        if (!loaded) return;
        RL.UnloadTexture(Texture);
        loaded = false;
    }

    public void Dispose() => Release();
}
