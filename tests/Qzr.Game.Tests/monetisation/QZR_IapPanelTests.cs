/*
 * Checks how the panel passes interstitial requests to the ad facade under a stored flag. At 5 the
 * flag marks the splash interstitial as pending: loading is skipped, and showing puts the flag
 * back to 1.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.monetisation;

public class QZR_IapPanelTests
{
    [Fact]
    public void LoadInterSkipsWhileTheSplashInterstitialIsPending()
    {
        using var host = new HeadlessHost();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var panel = new GameObject("Panel").AddComponent<QZR_IapPanel>();
        PrefsManager.SetInterInt(5);

        panel.LoadInter();
        Assert.Empty(ads.Calls);

        // With the flag at 1 the same call goes through, so the flag alone made the difference.
        PrefsManager.SetInterInt(1);
        panel.LoadInter();
        Assert.Equal(new[] { "loadInterstitialAD" }, ads.Calls);
    }

    [Fact]
    public void ShowInterWithTheFlagAtFiveShowsThenLoadsOnce()
    {
        using var host = new HeadlessHost();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var panel = new GameObject("Panel").AddComponent<QZR_IapPanel>();
        PrefsManager.SetInterInt(5);

        panel.ShowInter();

        // The whole list is compared, so a second load after the show would fail the test.
        Assert.Equal(new[] { "showInterstitialAD", "loadInterstitialAD" }, ads.Calls);
        Assert.Equal(1, PrefsManager.GetInterInt());
    }

    [Fact]
    public void WithoutAFacadeNothingHappensAndTheFlagStays()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Panel").AddComponent<QZR_IapPanel>();
        PrefsManager.SetInterInt(5);

        panel.ShowInter();
        panel.HideMediumBanner();

        // The flag is cleared only when a facade took the request, so the pending interstitial is
        // not lost.
        Assert.Equal(5, PrefsManager.GetInterInt());
    }
}
