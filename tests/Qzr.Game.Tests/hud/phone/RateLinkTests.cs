/*
 * Presses the phone's rate button under different store host settings and reads which addresses
 * the recording device services were asked to open. An accepted setting opens exactly one address,
 * and a refused one opens none and logs a warning.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.phone;

public class RateLinkTests
{
    [Theory]
    [InlineData(null, "https://play.google.com/store/apps/details?id=com.qzr.drive")]
    [InlineData("https://play.google.com/", "https://play.google.com/store/apps/details?id=com.qzr.drive")]
    [InlineData("https://PLAY.Google.com", "https://play.google.com/store/apps/details?id=com.qzr.drive")]
    public void RateButtonOpensTheAppDetailsPageOnTheConfiguredHost(string host, string expected)
    {
        using var s = new PhoneScene();
        // Null means the setting is left unset, which falls back to the default host. The other
        // rows show that letter case and a closing slash do not matter.
        if (host != null) Settings.SetString(StoreLink.HostKey, host);

        s.Phone.RateUsButtonEvent();
        Assert.Equal(new[] { expected }, ((RecordingDeviceServices)Device.Current).OpenedUrls);
    }

    /// <summary>
    /// The rows stray from an accepted host by scheme, user part, path, port, longer domain or
    /// look-alike letters. An empty setting is refused as well and does not fall back as an unset
    /// one does.
    /// </summary>
    [Theory]
    [InlineData("ftp://store.example.org")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://user@evil.example.org")]
    [InlineData("https://store.example.org/other?id=x")]
    [InlineData("")]
    [InlineData("http://store.example.org")]
    [InlineData("http://play.google.com")]
    [InlineData("https://play.google.com:8443")]
    [InlineData("https://play.google.com.evil.example.org")]
    [InlineData("https://pl\u0430y.google.com")]
    [InlineData("https://xn--ply-7cd.google.com")]
    [InlineData("https://\uff50\uff4c\uff41\uff59.google.com")]
    public void RateButtonRefusesAHostSettingOutsideTheGamesStoreHosts(string host)
    {
        using var s = new PhoneScene();
        Settings.SetString(StoreLink.HostKey, host);

        s.Phone.RateUsButtonEvent();
        Assert.Empty(((RecordingDeviceServices)Device.Current).OpenedUrls);
        Assert.Contains(s.Host.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("not one of this game's store hosts"));
    }
}
