/*
 * Presses the phone's rate button under different StoreLink.HostKey settings and reads the outcome
 * from the recording device services. An accepted host gets the app details path appended and
 * opened once; a refused one opens nothing and leaves a warning in the host's log.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.phone;

public class RateLinkTests
{
    /// <summary>
    /// In the third row port 8443 survives and the trailing slash is not doubled before the store
    /// path.
    /// </summary>
    [Theory]
    [InlineData(null, "https://play.google.com/store/apps/details?id=com.qzr.drive")]
    [InlineData("http://store.example.org", "http://store.example.org/store/apps/details?id=com.qzr.drive")]
    [InlineData("https://store.example.org:8443/", "https://store.example.org:8443/store/apps/details?id=com.qzr.drive")]
    public void RateButtonOpensTheAppDetailsPageOnTheConfiguredHost(string host, string expected)
    {
        using var s = new PhoneScene();
        // The null row leaves the key unset, so it exercises the default host.
        if (host != null) Settings.SetString(StoreLink.HostKey, host);

        s.Phone.RateUsButtonEvent();
        Assert.Equal(new[] { expected }, ((RecordingDeviceServices)Device.Current).OpenedUrls);
    }

    [Theory]
    [InlineData("ftp://store.example.org")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://user@evil.example.org")]
    [InlineData("https://store.example.org/other?id=x")]
    [InlineData("")]
    public void RateButtonRefusesAHostSettingThatIsNotAPlainWebHost(string host)
    {
        using var s = new PhoneScene();
        Settings.SetString(StoreLink.HostKey, host);

        s.Phone.RateUsButtonEvent();
        Assert.Empty(((RecordingDeviceServices)Device.Current).OpenedUrls);
        Assert.Contains(s.Host.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("not an http or https host"));
    }
}
