/*
 * Hooks a JPEG reader into the engine: once Install has run, Decode turns picture bytes into an
 * engine texture, or returns null for other formats and failed decodes.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>Reads the picture formats the engine does not (JPEG) through the image library; CPU only, any thread.</summary>
public static class RaylibPictureDecoder
{
    public static void Install() => Qzr.Engine.PictureDecoder.Backend = Decode;

    private static unsafe Qzr.Engine.Texture2D Decode(byte[] data)
    {
        // The length test comes first, so empty or two-byte data never reaches the indexing.
        if (data.Length < 3 || data[0] != 0xFF || data[1] != 0xD8 || data[2] != 0xFF) return null;
        var image = RL.LoadImageFromMemory(".jpg", data);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            // Converted before the copy, which takes its byte count from the texture, not from the
            // image.
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new Qzr.Engine.Texture2D(image.Width, image.Height) { Name = "Picture" };
            new ReadOnlySpan<byte>(image.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
            texture.Apply();
            return texture;
        }
        finally
        {
            // Native memory, which the garbage collector does not free, even when the copy throws.
            RL.UnloadImage(image);
        }
    }
}
