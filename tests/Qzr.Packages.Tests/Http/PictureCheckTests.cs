/*
 * Feeds byte arrays to PictureCheck.Accepts and compares the verdict and the reason. The check
 * goes by content: size in bytes, signature, then the width and height in the header. That is why
 * many rows can use pictures that are only a header.
 */
using Qzr.Packages.Http;
using Qzr.Tests;

namespace Qzr.Packages.Tests.Http;

public class PictureCheckTests
{
    /// <summary>
    /// The two rows around the cap pin it down: 1024 x 1024 = 1,048,576 pixels passes and 1024 x
    /// 1025 = 1,049,600 does not. In the overflow row the product does not fit in 32 bits, so
    /// multiplying as int would wrap round and could slip under the cap.
    /// </summary>
    public static TheoryData<string, byte[], bool, string> Cases => new()
    {
        { "a small PNG", TestPictures.Png(64, 32), true, null },
        { "a JPEG at the pixel cap", TestPictures.JpegHeaderOnly(1024, 1024), true, null },
        { "a PNG one row over the pixel cap", TestPictures.PngHeaderOnly(1024, 1025), false, "pixel cap" },
        { "a JPEG over the pixel cap", TestPictures.JpegHeaderOnly(4000, 3000), false, "pixel cap" },
        { "a PNG of no size", TestPictures.PngHeaderOnly(0, 10), false, "empty" },
        { "a PNG whose size overflows", TestPictures.PngHeaderOnly(int.MaxValue, int.MaxValue), false, "pixel cap" },
        { "an HTML page", "<html><body>hi</body></html>"u8.ToArray(), false, "neither PNG nor JPEG" },
        { "a GIF", "GIF89a\x01\x00\x01\x00"u8.ToArray(), false, "neither PNG nor JPEG" },
        { "a script with a PNG name", "#!/bin/sh\nrm -rf /\n"u8.ToArray(), false, "neither PNG nor JPEG" },
        { "the PNG signature alone", TestPictures.PngHeaderOnly(4, 4)[..8], false, "readable header" },
        { "a JPEG with no frame", new byte[] { 0xFF, 0xD8, 0xFF, 0xD9 }, false, "frame header" },
        { "nothing", [], false, "empty" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_png_and_jpeg_within_the_caps_pass(string what, byte[] data, bool accepted, string reason)
    {
        bool ok = PictureCheck.Accepts(data, 1 << 20, PictureCheck.DefaultMaxPixels, out _, out _, out _, out var why);
        Assert.True(ok == accepted, what + ": " + why);
        // Accepted rows carry a null reason, as there is no refusal to explain.
        if (reason != null) Assert.Contains(reason, why);
    }

    [Fact]
    public void A_picture_over_the_byte_cap_is_refused_before_its_header_is_read()
    {
        // The picture itself is valid and has only 4096 pixels, so the limit of 100 bytes is all
        // that can refuse it.
        Assert.False(PictureCheck.Accepts(TestPictures.Png(64, 64), 100, PictureCheck.DefaultMaxPixels, out _, out _, out _, out var why));
        Assert.Contains("byte cap", why);
    }
}
