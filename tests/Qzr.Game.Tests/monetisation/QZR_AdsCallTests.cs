/*
 * Checks the behaviour that the ad facade's base class adds over its overridable calls, using
 * RecordingAdsCall to see which of them it reaches.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.monetisation;

public class QZR_AdsCallTests
{
    [Fact]
    public void RewardedRequestsAlternateVideoAndRewardedInterstitialEvenWhenNothingShows()
    {
        using var host = new HeadlessHost();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();

        // No callback is ever run here, so the turn must pass to the other format on the request
        // itself and not on a completed ad.
        for (int i = 0; i < 3; i++) ads.showRewardADsBoth(() => { });

        Assert.Equal(new[] { "showRewardVideo", "showRewardInt", "showRewardVideo" }, ads.Calls);
    }

    [Fact]
    public void ShowRewardVideoGrantsThroughGiveRewardWhichOnlyLogs()
    {
        using var host = new HeadlessHost();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();

        ads.ShowRewardVideo();
        // Running the kept callback by hand plays the part of a watched ad; its only checked
        // effect is the log line.
        ads.LastReward();

        Assert.True(host.LogSink.Contains("RewardGiven"));
    }

    [Fact]
    public void FacadeIsFoundOnlyWhileItsObjectIsActive()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Ads");
        var ads = go.AddComponent<RecordingAdsCall>();
        Assert.Same(ads, QZR_Mediation.QZR_AdsCall.Find());

        go.SetActive(false);

        Assert.Null(QZR_Mediation.QZR_AdsCall.Find());
    }
}
