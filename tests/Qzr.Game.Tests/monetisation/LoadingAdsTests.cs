/*
 * Steps the loading overlay through its short life in 0.05 s frames: a wait, the interstitial
 * request, the stored callback, then closing itself. RecordingAdsCall takes the place of the ad
 * facade, so nothing is really shown.
 */
using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game.Tests.monetisation;

public class LoadingAdsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OverlayShowsTheInterstitialRunsTheCallbackAndCloses(bool timeScaled)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var overlay = new GameObject("Overlay");
        overlay.SetActive(false);
        // The object is still inactive here, so the handler and time mode are in place before the
        // overlay is first enabled.
        overlay.AddComponent<LoadingAds>(l => { l.handler = ads; l.IsTimeScaled = timeScaled; });
        int notified = 0;
        ads.ShowInt(() => notified++);

        overlay.SetActive(true);
        host.Seconds(0.15f);
        Assert.Empty(ads.Calls);
        host.Seconds(0.1f);
        Assert.Equal(new[] { "showInterstitialAD" }, ads.Calls);
        Assert.Equal(0, notified);

        host.Seconds(0.1f);
        Assert.Equal(1, notified);
        // After 0.35 s in all the callback has run. With scaled time the overlay is already
        // closed; otherwise it closes within the next 0.1 s.
        Assert.Equal(!timeScaled, overlay.ActiveSelf);

        host.Seconds(0.1f);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void TheStoredCallbackRunsAgainAtTheNextShowing()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var overlay = new GameObject("Overlay");
        overlay.SetActive(false);
        overlay.AddComponent<LoadingAds>(l => { l.handler = ads; l.IsTimeScaled = true; });
        int notified = 0;
        ads.ShowInt(() => notified++);

        overlay.SetActive(true);
        host.Seconds(0.5f);
        // ShowInt is not called again, so the second count can only come from the callback kept
        // since the first showing.
        overlay.SetActive(true);
        host.Seconds(0.5f);

        Assert.Equal(2, notified);
    }
}
