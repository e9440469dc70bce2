/*
 * Checks the ad calls that ShowBanner and showAD make, by placing a RecordingAdsCall in the scene
 * and comparing its Calls list exactly, so an extra or reordered call fails as well as a missing
 * one.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.monetisation;

public class ShowBannerTests
{
    [Fact]
    public void PanelSwapsTheSmallBannerForTheBigOneWhileShown()
    {
        using var host = new HeadlessHost();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var panel = new GameObject("Panel");
        panel.AddComponent<ShowBanner>();
        host.Frames(1);
        Assert.Equal(new[] { "hideBanner1", "showBigBannerAD(BottomLeft)" }, ads.Calls);
        // Emptying the list leaves only the calls made by the deactivation below. No frame runs
        // after it, so they must happen inside SetActive.
        ads.Clear();

        panel.SetActive(false);

        Assert.Equal(new[] { "hideBigBanner", "showBanner1" }, ads.Calls);
    }

    [Fact]
    public void TestPanelRewardShowsItsRewardObject()
    {
        using var host = new HeadlessHost();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var reward = new GameObject("Reward");
        // Starts inactive, so the final ActiveSelf check passes only if the reward path switched
        // it on.
        reward.SetActive(false);
        var panel = new GameObject("Test").AddComponent<showAD>(p => p.reward = reward);

        panel.showReward();
        ads.LastReward();
        panel.bigBanner();

        Assert.True(reward.ActiveSelf);
        Assert.Equal(new[] { "showRewardVideo", "showBigBannerAD(Center)" }, ads.Calls);
    }
}
