/*
 * Decodes a PNG held in memory into a `Texture2D` with four bytes per pixel. `PictureDecoder`
 * calls `IsPng` first and passes only matching data to `Read`, which walks the chunks, inflates
 * the joined pixel data, has `Unfilter` restore the raw bytes in place, and then expands each
 * pixel to RGBA. Malformed input ends in an exception, which `PictureDecoder.Decode` turns into
 * null.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Qzr.Engine;

/// <summary>
/// A small PNG reader: 8-bit grey, grey with alpha, RGB, RGBA and palette pictures, not interlaced
/// (what picture tools write by default). Anything else is refused with <see cref="InvalidDataException"/>.
/// </summary>
internal static class PngReader
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool IsPng(byte[] data) => data.AsSpan().StartsWith(Signature);

    public static Texture2D Read(byte[] data)
    {
        int width = 0, height = 0, colourType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var packed = new MemoryStream();
        int at = Signature.Length;
        // Each chunk has 12 bytes around its body: length, type and a trailing CRC, which is
        // stepped over.
        while (at + 12 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            // The sum is done in long, since a length near `int.MaxValue` would wrap an int and
            // pass the test.
            if (length < 0 || at + 12L + length > data.Length) throw new InvalidDataException("a PNG chunk runs past the end");
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                    colourType = body[9];
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": paletteAlpha = body.ToArray(); break;
                // The compressed stream may be split across several chunks at any byte, so the
                // pieces are joined in file order before inflating.
                case "IDAT": packed.Write(body); break;
                // Moving `at` to the end stops the loop; a `break` would only leave the switch.
                case "IEND": at = data.Length; continue;
            }
            at += 12 + length;
        }
        // Without a header chunk `colourType` is still -1 and is refused here.
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("unknown PNG colour type") };
        // The pixel cap also keeps the int offsets below from overflowing: 64 Mi pixels at 4 bytes
        // is 268,435,456.
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024) throw new InvalidDataException("a PNG with no sensible size");
        if (colourType == 3 && palette == null) throw new InvalidDataException("a palette PNG without its palette");

        int stride = width * channels;
        // One extra byte per row holds its filter: 10 RGB pixels by 2 rows give a stride of 30 and
        // 62 bytes.
        var rows = new byte[(long)(stride + 1) * height];
        packed.Position = 0;
        using (var z = new ZLibStream(packed, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < rows.Length)
            {
                // A single read may return fewer bytes than asked for, hence the loop.
                int n = z.Read(rows, read, rows.Length - read);
                if (n == 0) throw new InvalidDataException("a PNG's pixels end early");
                read += n;
            }
        }
        Unfilter(rows, stride, height, channels);

        var texture = new Texture2D(width, height) { Name = "Picture" };
        var px = texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int s = row + x * channels, d = (y * width + x) * 4;
                switch (colourType)
                {
                    case 0: px[d] = px[d + 1] = px[d + 2] = rows[s]; px[d + 3] = 255; break;
                    case 4: px[d] = px[d + 1] = px[d + 2] = rows[s]; px[d + 3] = rows[s + 1]; break;
                    case 2: px[d] = rows[s]; px[d + 1] = rows[s + 1]; px[d + 2] = rows[s + 2]; px[d + 3] = 255; break;
                    case 6: Buffer.BlockCopy(rows, s, px, d, 4); break;
                    case 3:
                        int i = rows[s];
                        // With a 6-byte palette, index 1 ends at byte 5 and passes; index 2 would
                        // need byte 8 and is refused.
                        if (palette == null || i * 3 + 2 >= palette.Length) throw new InvalidDataException("a PNG pixel outside its palette");
                        px[d] = palette[i * 3]; px[d + 1] = palette[i * 3 + 1]; px[d + 2] = palette[i * 3 + 2];
                        // The alpha table may be shorter than the palette; entries beyond it are
                        // opaque.
                        px[d + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                }
            }
        }
        texture.Apply();
        return texture;
    }

    // Each row starts with its filter byte; filters refer to the byte one pixel left and the row above.
    private static void Unfilter(byte[] rows, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            // `prev` is the first pixel byte of the row above; it is negative for row 0, where it
            // is not used.
            int row = y * (stride + 1), cur = row + 1, prev = row - stride;
            byte filter = rows[row];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours must already be restored, so rows run top down and bytes left to
                // right; those outside the picture count as 0.
                int a = i >= bpp ? rows[cur + i - bpp] : 0;
                int b = y > 0 ? rows[prev + i] : 0;
                int c = i >= bpp && y > 0 ? rows[prev + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown PNG row filter"),
                };
                // The sum wraps at 256, so 200 + 100 gives 44.
                rows[cur + i] = (byte)(rows[cur + i] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties favouring a, then b. For 100, 50, 60 the
    /// estimate is 90, the distances 10, 40, 30, and a wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
