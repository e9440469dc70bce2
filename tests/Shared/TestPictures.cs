using System.Buffers.Binary;
using System.IO.Compression;

namespace Qzr.Tests;

/// <summary>Pictures made in the test: PNGs with a chosen row filter, and bare headers that claim a size.</summary>
public static class TestPictures
{
    /// <summary>An RGBA PNG whose pixel (x, y) is <paramref name="pixel"/>, each row written with <paramref name="filter"/> (0–4).</summary>
    public static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel, int filter = 0)
    {
        int stride = width * 4;
        var raw = new byte[height * stride];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                int i = y * stride + x * 4;
                raw[i] = r; raw[i + 1] = g; raw[i + 2] = b; raw[i + 3] = a;
            }
        var filtered = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            filtered.WriteByte((byte)filter);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= 4 ? raw[y * stride + i - 4] : 0;
                int b = y > 0 ? raw[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? raw[(y - 1) * stride + i - 4] : 0;
                int predict = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                filtered.WriteByte((byte)(raw[y * stride + i] - predict));
            }
        }
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(filtered.ToArray());
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        return [.. Signature, .. Chunk("IHDR", header), .. Chunk("IDAT", packed.ToArray()), .. Chunk("IEND", [])];
    }

    /// <summary>A solid-colour PNG.</summary>
    public static byte[] Png(int width, int height, byte r = 200, byte g = 40, byte b = 40) => Png(width, height, (_, _) => (r, g, b, 255));

    /// <summary>The first bytes of a PNG that says it is <paramref name="width"/> × <paramref name="height"/>, and no pixels.</summary>
    public static byte[] PngHeaderOnly(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        return [.. Signature, .. Chunk("IHDR", header)];
    }

    /// <summary>The start of a JPEG with a comment segment, then a baseline frame header of the given size.</summary>
    public static byte[] JpegHeaderOnly(int width, int height) =>
        [0xFF, 0xD8, 0xFF, 0xFE, 0x00, 0x04, (byte)'h', (byte)'i',
         0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03,
         1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1];

    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static byte[] Chunk(string type, byte[] body)
    {
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        return [.. length, .. typed, .. crc];
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte d in data)
        {
            c ^= d;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
