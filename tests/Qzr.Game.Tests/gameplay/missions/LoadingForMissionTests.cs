/*
 * Plays the loading screen that leads into a mission and checks the bar, the ad break and the ad
 * calls against the clock. Build leaves the screen and the mission switched off; each test
 * switches the screen on and lets frames pass until the screen has gone and the mission is active.
 * RecordingAdsCall notes each call by name, so the tests count calls instead of showing ads. The
 * variants have an interstitial, none to show, and no ad object at all.
 */
using Qzr.Engine;
using Qzr.Game.Tests.monetisation;

namespace Qzr.Game.Tests.missions;

public class LoadingForMissionTests
{
    private const float Frame = 0.02f;

    private sealed record Scene(LoadingForMission Loading, GameObject AdBreak, RecordingAdsCall Ads, _LevelProperties Mission);

    /// <summary>
    /// The current mission has to be set as 0 for this scene, since the manager's list holds a
    /// single mission.
    /// </summary>
    private static Scene Build()
    {
        MissionHudFixture.Build();
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var mission = new GameObject("Mission");
        mission.SetActive(false);
        var props = mission.AddComponent<_LevelProperties>();
        new GameObject("QZR_OpenWorldManager").AddComponent<QZR_OpenWorldManager>(m => m.AllMission = new List<_LevelProperties> { props });
        var canvas = UiFactory.Canvas("Loading");
        // Switched off before the component is added, so the loading starts when a test activates
        // the canvas and not while its fields are being filled.
        canvas.GameObject.SetActive(false);
        var adBreak = UiFactory.Node("AdBreak", canvas).GameObject;
        adBreak.SetActive(false);
        var loading = canvas.GameObject.AddComponent<LoadingForMission>(l =>
        {
            // A start value of 0.4 makes the later check for 0 prove that switching the screen on
            // empties the bar.
            l.loadingSlider = UiFactory.Slider(canvas, "Bar", value: 0.4f);
            l.AdBreakPanel = adBreak;
        });
        return new Scene(loading, adBreak, ads, props);
    }

    [Fact]
    public void FillsInAboutFourAndAThirdSecondsWithOneAdBreakAfterSeventyPercentThenStartsTheMission()
    {
        using var host = new HeadlessHost(Frame);
        PrefsManager.SetCurrentMission(0);
        var s = Build();
        s.Loading.GameObject.SetActive(true);
        Assert.Equal(0f, s.Loading.loadingSlider.Value);
        Assert.Equal(new[] { "hideBanner1", "showBigBannerAD(BottomLeft)", "loadInterstitialAD" }, s.Ads.Calls);
        // Cleared so that the counts below cover only what follows the opening calls.
        s.Ads.Clear();

        // Seventy percent of about 4.33 s is 3.03 s, which lies between the checks at 3.0 s and
        // 3.1 s.
        host.Seconds(3f);
        Assert.False(s.AdBreak.ActiveSelf);
        host.Seconds(0.1f);
        Assert.True(s.AdBreak.ActiveSelf);
        // The bar keeps filling behind the ad break: 3.6 s of 4.33 s is about 0.83.
        host.Seconds(0.5f);
        Assert.True(s.Loading.loadingSlider.Value > 0.8f);
        Assert.Equal(0, s.Ads.Count("showInterstitialAD"));
        host.Seconds(0.6f);
        Assert.False(s.AdBreak.ActiveSelf);
        Assert.True(s.Loading.oneTime);
        Assert.Equal(1, PrefsManager.GetInterInt());

        Assert.False(s.Mission.GameObject.ActiveSelf);
        // The full bar at about 4.33 s falls between the checks at 4.3 s and 4.4 s.
        host.Seconds(0.1f);
        Assert.True(s.Loading.GameObject.ActiveSelf);
        host.Seconds(0.1f);
        Assert.False(s.Loading.GameObject.ActiveSelf);
        Assert.True(s.Mission.GameObject.ActiveSelf);
        Assert.Equal(1, s.Ads.Count("showInterstitialAD"));
        // Hidden for the ad, and again as the screen goes: the big banner never outlives its screen.
        Assert.Equal(2, s.Ads.Count("hideBigBanner"));
        Assert.Equal(1, s.Ads.Count("showBanner1"));
    }

    [Fact]
    public void WithNoInterstitialToShowTheBigBannerStillGoesWithTheScreen()
    {
        using var host = new HeadlessHost(Frame);
        PrefsManager.SetCurrentMission(0);
        var s = Build();
        s.Ads.InterstitialWillShow = false;
        s.Loading.GameObject.SetActive(true);

        host.Seconds(6f);

        Assert.True(s.Mission.GameObject.ActiveSelf);
        Assert.Equal(0, s.Ads.Count("showInterstitialAD"));
        Assert.Equal(1, s.Ads.Count("showBigBannerAD(BottomLeft)"));
        // One call fewer than with an interstitial: only the closing of the screen hides the
        // banner here.
        Assert.Equal(1, s.Ads.Count("hideBigBanner"));
    }

    [Fact]
    public void WithoutAnAdFacadeNothingCoversTheBarAndTheMissionStarts()
    {
        using var host = new HeadlessHost(Frame);
        PrefsManager.SetCurrentMission(0);
        var s = Build();
        EngineObject.Destroy(s.Ads.GameObject);
        host.Frame();
        int shown = 0;
        s.Loading.GameObject.SetActive(true);
        // 300 frames of 0.02 s make 6 s, well past the fill. Looking at each frame for a change
        // from off to on also catches a panel that opens and closes again.
        for (int i = 0; i < 300; i++)
        {
            bool before = s.AdBreak.ActiveSelf;
            host.Frame();
            if (!before && s.AdBreak.ActiveSelf) shown++;
        }
        Assert.Equal(0, shown);
        Assert.False(s.Loading.oneTime);
        Assert.True(s.Mission.GameObject.ActiveSelf);
    }
}
