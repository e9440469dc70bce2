/*
 * Checks that PictureDecoder returns the exact pixels of PNGs built in memory, one per row filter,
 * and returns null for data it cannot read.
 */
using Qzr.Engine;
using Qzr.Tests;

namespace Qzr.Engine.Tests.Rendering;

public class PictureDecoderTests
{
    /// <summary>
    /// Varies the channels with x and y so that a swapped row, column or channel shows up. The byte
    /// casts keep the low eight bits: x = 8, y = 0 gives 296, stored as 40.
    /// </summary>
    private static (byte, byte, byte, byte) Pattern(int x, int y) => ((byte)(x * 37 + y), (byte)(y * 53), (byte)(x ^ y * 7), (byte)(255 - x * 3));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_png_reads_back_pixel_for_pixel_whatever_its_row_filter(int filter)
    {
        var texture = PictureDecoder.Decode(TestPictures.Png(9, 7, Pattern, filter));

        Assert.NotNull(texture);
        Assert.Equal((9, 7), (texture.Width, texture.Height));
        for (int y = 0; y < 7; y++)
            for (int x = 0; x < 9; x++)
            {
                var (r, g, b, a) = Pattern(x, y);
                // Pixels lie row by row, four bytes each in R, G, B, A order: (2, 1) starts at (9
                // + 2) * 4 = 44.
                int i = (y * 9 + x) * 4;
                Assert.Equal(new[] { r, g, b, a }, texture.Pixels[i..(i + 4)]);
            }
    }

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "header only", TestPictures.PngHeaderOnly(4, 4) },
        { "pixels cut short", TestPictures.Png(16, 16)[..60] },
        { "not a picture", "hello"u8.ToArray() },
        { "a JPEG with no backend to read it", TestPictures.JpegHeaderOnly(2, 2) },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void What_cannot_be_read_is_null_not_a_fault(string what, byte[] data)
    {
        using var host = new HeadlessHost();
        Assert.True(PictureDecoder.Decode(data) == null, what);
    }
}
