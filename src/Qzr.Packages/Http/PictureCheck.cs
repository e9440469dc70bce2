using System.Buffers.Binary;

namespace Qzr.Packages.Http;

/// <summary>
/// Accepts a downloaded picture only when its first bytes say PNG or JPEG and its header gives a size
/// within the limits, before anything decodes it. The name, the address and the server's content type
/// are never trusted.
/// </summary>
public static class PictureCheck
{
    /// <summary>Largest picture accepted, in pixels (width × height): a 1024 × 1024 tile.</summary>
    public const long DefaultMaxPixels = 1024 * 1024;

    private static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>True for a PNG or JPEG of at most <paramref name="maxBytes"/> and <paramref name="maxPixels"/>; otherwise <paramref name="why"/> says what is wrong.</summary>
    public static bool Accepts(byte[] data, long maxBytes, long maxPixels, out PictureFormat format, out int width, out int height, out string why)
    {
        format = default;
        width = height = 0;
        why = null;
        if (data == null || data.Length == 0) why = "empty";
        else if (data.Length > maxBytes) why = $"{data.Length} bytes, over the {maxBytes}-byte cap";
        else if (data.AsSpan().StartsWith(PngSignature))
        {
            format = PictureFormat.Png;
            if (!PngSize(data, out width, out height)) why = "a PNG without a readable header";
        }
        else if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF)
        {
            format = PictureFormat.Jpeg;
            if (!JpegSize(data, out width, out height)) why = "a JPEG without a readable frame header";
        }
        else why = "neither PNG nor JPEG";
        if (why == null && (width <= 0 || height <= 0)) why = $"an empty {width}x{height} picture";
        if (why == null && (long)width * height > maxPixels) why = $"{width}x{height}, over the {maxPixels}-pixel cap";
        return why == null;
    }

    // The first chunk of a PNG is IHDR: length, type, then width and height, big-endian.
    private static bool PngSize(byte[] d, out int width, out int height)
    {
        width = height = 0;
        if (d.Length < 24 || d[12] != 'I' || d[13] != 'H' || d[14] != 'D' || d[15] != 'R') return false;
        width = BinaryPrimitives.ReadInt32BigEndian(d.AsSpan(16));
        height = BinaryPrimitives.ReadInt32BigEndian(d.AsSpan(20));
        return true;
    }

    // Walk the markers to the first start-of-frame; its height and width follow the precision byte.
    private static bool JpegSize(byte[] d, out int width, out int height)
    {
        width = height = 0;
        int i = 2;
        while (i + 4 <= d.Length)
        {
            if (d[i] != 0xFF) return false;
            byte marker = d[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; }
            if (marker is 0xD9 or 0xDA) return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(i + 2));
            if (length < 2) return false;
            bool frame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (frame)
            {
                if (i + 9 > d.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(i + 5));
                width = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(i + 7));
                return true;
            }
            i += 2 + length;
        }
        return false;
    }
}
