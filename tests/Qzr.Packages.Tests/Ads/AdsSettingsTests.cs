/*
 * Checks that AdsSettings.Load always yields usable settings. Values out of range are pulled in
 * without a warning, while a file that is missing or can't be read as settings gives the defaults
 * and a warning.
 */
using Qzr.Packages.Ads;

namespace Qzr.Packages.Tests.Ads;

public class AdsSettingsTests
{
    /// <summary>
    /// The first row also accepts a number written as a string. In the second, 7 becomes 1, -1
    /// becomes 0 and the maximum of 20 rises to the minimum of 900. The text null is valid JSON but
    /// holds no settings, so it is treated like broken text.
    /// </summary>
    [Theory]
    [InlineData("""{ "FillRate": 0.5, "ShowFailureRate": "0.25", "LoadLatencyMinMs": 10, "LoadLatencyMaxMs": 20 }""", 0.5, 0.25, 10, 20, false)]
    [InlineData("""{ "FillRate": 7, "ShowFailureRate": -1, "LoadLatencyMinMs": 900, "LoadLatencyMaxMs": 20 }""", 1.0, 0.0, 900, 900, false)]
    [InlineData("this is not json", 1.0, 0.0, 150, 400, true)]
    [InlineData("null", 1.0, 0.0, 150, 400, true)]
    public void AFileIsReadAndPulledIntoRangeOrTheDefaultsStay(string text, double fill, double showFailures, int min, int max, bool warns)
    {
        string path = Path.GetTempFileName();
        File.WriteAllText(path, text);
        try
        {
            var s = AdsSettings.Load(path, out string warning);
            Assert.Equal(fill, s.FillRate);
            Assert.Equal(showFailures, s.ShowFailureRate);
            Assert.Equal(min, s.LoadLatencyMinMs);
            Assert.Equal(max, s.LoadLatencyMaxMs);
            Assert.Equal(warns, warning != null);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AMissingFileKeepsTheReliableDefaults()
    {
        var s = AdsSettings.Load("/nonexistent/ads.json", out string warning);
        Assert.Contains("/nonexistent/ads.json", warning);
        // The adapter map is taken from the loaded settings because two separate maps with equal
        // content would not compare as equal.
        Assert.Equal(new AdsSettings().Clamped() with { Adapters = s.Adapters }, s);
    }
}
