namespace Qzr.Engine;

/// <summary>
/// Turns a picture file's bytes into a <see cref="Texture2D"/>. PNG is read here on any thread;
/// other formats go to <see cref="Backend"/>, which the window's backend sets (its image library
/// reads JPEG). Returns null for anything it cannot read; it never throws.
/// </summary>
public static class PictureDecoder
{
    private static volatile Func<byte[], Texture2D?>? backend;

    /// <summary>The backend's own decoder for formats the engine does not read itself; null in headless runs.</summary>
    public static Func<byte[], Texture2D?>? Backend
    {
        get => backend;
        set => backend = value;
    }

    public static Texture2D? Decode(byte[]? data)
    {
        if (data == null || data.Length == 0) return null;
        try
        {
            return PngReader.IsPng(data) ? PngReader.Read(data) : backend?.Invoke(data);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }
}
