/*
 * Exercises the ad facade against a simulated ad network and screen, covering interstitial
 * spacing, remote settings, banners, rewarded ads, app-open ads and consent. AdsFixture supplies
 * the host, the facade and the screen; Ready waits for start-up, Until runs frames until a
 * condition holds, and Settle lets pending work finish. Remote values arrive some time after the
 * fixture is built, so tests that depend on them wait for a visible change first. Much of the
 * state is static, such as the banner flags, loading statuses and time scale, and some tests set
 * it by hand before acting.
 */
using BuildInfoUtility;
using Qzr.Engine;
using Qzr.Packages.Ads;
using Qzr.Packages.RemoteConfig;
using QZR_Mediation;

namespace Qzr.Game.Tests.monetisation;

public class QZR_AdmobTests
{
    /// <summary>
    /// Takes a fixture to the point where an interstitial is loaded but not shown, and returns the
    /// same fixture so that the caller can dispose of it.
    /// </summary>
    private static AdsFixture WithInterstitial(AdsFixture ads)
    {
        ads.Ready();
        ads.Admob.loadInterstitialAD();
        ads.Until(ads.Admob.checkInterstitialAD, "an interstitial loaded");
        return ads;
    }

    [Theory]
    // real seconds since the last show, the last frame's length, time scale, shown
    [InlineData(19.75f, 0.15f, 1f, false)]
    [InlineData(19.75f, 0.25f, 1f, true)]
    [InlineData(39.75f, 0.15f, 0.5f, false)]
    [InlineData(39.75f, 0.25f, 0.5f, true)]
    public void InterstitialsAreSpacedByTwentySecondsOfScaledTime(float seconds, float lastFrame, float scale, bool shown)
    {
        using var ads = WithInterstitial(new AdsFixture(frameTime: 0.25f, logs: true));
        // CurrentTime holds the scaled seconds counted since the last show. Zero means an
        // interstitial has only just been shown, while other tests set 20 to get past the spacing.
        ads.Admob.CurrentTime = 0f;
        Time.TimeScale = scale;

        ads.Host.Seconds(seconds);
        // The last frame decides the case. At full speed 19.75 + 0.15 = 19.9 is refused and 19.75
        // + 0.25 = 20 passes. At half speed 39.75 real seconds count as 19.875, so 0.15 more gives
        // 19.95 and 0.25 more gives exactly 20.
        ads.Host.Frame(lastFrame);
        Assert.Equal(shown, Interstitial.WillShow());
        ads.Admob.showInterstitialAD();

        Assert.Equal(shown, ads.Screen.Showing?.Format == AdFormat.Interstitial);
        // A refused request leaves this line in the log, which tells a spacing refusal from an ad
        // that merely failed to appear.
        Assert.Equal(!shown, ads.Host.LogSink.Contains("Frequency Ad Return"));
    }

    [Fact]
    public void WithARemoteSpacingOfZeroEveryShowRequestPasses()
    {
        // FakeRemoteConfig reads a missing switch as false, so ADSSwitch has to be given even
        // though this test is about the spacing.
        var config = new FakeRemoteConfig { Values = { ["ADSSwitch"] = true, ["AdFrequencyTime"] = 0 } };
        using var ads = new AdsFixture(config: config);
        ads.Until(() => ads.Admob.AdFrequency == 0f && ads.Admob.ServerAds, "the remote values applied");
        WithInterstitial(ads);
        // No time at all has passed since the last show, and a spacing of zero must still let the
        // request through.
        ads.Admob.CurrentTime = 0f;

        ads.Admob.showInterstitialAD();

        Assert.Equal(AdFormat.Interstitial, ads.Screen.Showing?.Format);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ARemoteUpdateNumberAboveTheBuildFreezesTheGameBehindTheUpdatePanel(int above, bool panel)
    {
        // The remote number is set relative to the running build, so the test holds for any build
        // number. An equal number leaves the game running; only a higher one opens the panel.
        int build = BuidRuntimeInfo.Instance.BuildId;
        var config = new FakeRemoteConfig { Values = { ["ADSSwitch"] = true, ["AdFrequencyTime"] = 20, ["UpdateVersionCode"] = build + above } };
        using var ads = new AdsFixture(config: config);

        ads.Until(() => ads.Admob.RemoteVersionCode == build + above, "the remote values applied");
        // The version is known before its effects are checked, so the extra frames give the panel
        // time to open, or show that it stays closed.
        ads.Settle();

        Assert.Equal(panel, ads.Admob.UpdatePanel.ActiveSelf);
        Assert.Equal(panel ? 0f : 1f, Time.TimeScale);
        Assert.Equal("UpdatePanel", ads.Admob.UpdatePanel.Name);
    }

    [Fact]
    public void AThrottledFetchLogsTheThrottleEndAndStartsTheAdsNetworkAgain()
    {
        var until = new DateTime(2026, 12, 26, 4, 0, 0, DateTimeKind.Utc);
        // The third argument is the time the throttling ends, which the log line must repeat in
        // invariant-culture format.
        var config = new FakeRemoteConfig { Info = new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, until, DateTime.MinValue) };
        using var ads = new AdsFixture(config: config, logs: true);

        ads.Until(() => ads.Host.LogSink.Contains("Fetch throttled until"), "the throttle logged");
        ads.Ready();

        Assert.Contains("Fetch throttled until " + until.ToString(System.Globalization.CultureInfo.InvariantCulture), ads.Lines);
        // One line comes from the normal start and the second from the start made again after the
        // failed fetch.
        Assert.Equal(2, ads.Lines.Count(l => l == "QZR_ QZR_AdmobInitializing"));
        // The defaults stay: ads on, 20 s spacing.
        Assert.True(ads.Admob.ServerAds);
        Assert.Equal(20f, ads.Admob.AdFrequency);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdsSwitchBlocksBannerAndInterstitialShowsButNotLoads(bool serverAds)
    {
        var config = new FakeRemoteConfig { Values = { ["ADSSwitch"] = serverAds, ["AdFrequencyTime"] = 0 } };
        using var ads = new AdsFixture(config: config);
        // The spacing is the value to wait for: its default is 20, so 0 proves that the remote
        // values have arrived. The switch defaults to on and would prove nothing in the true case.
        ads.Until(() => ads.Admob.AdFrequency == 0f, "the remote values applied");
        WithInterstitial(ads);

        ads.Admob.showBanner1();
        ads.Admob.showInterstitialAD();

        // The banner has loaded in both cases; with the switch off only its visibility and the
        // interstitial are held back.
        Assert.True(QZR_Admob.isSmallBannerLoadedFirst);
        Assert.Equal(serverAds, ads.Admob.SmallBanner_L_Medium_Ecpm.IsVisible);
        Assert.Equal(serverAds, ads.Screen.Showing != null);
    }

    [Fact]
    public void ShowBanner1BeforeTheFirstViewExistsLoadsItAndALaterShowShowsIt()
    {
        using var ads = new AdsFixture().Ready();
        // Returns the facade to its state before any banner was made. The view, the loaded flag
        // and the loading status must be reset together, as the flag and status are static and do
        // not follow the view.
        ads.Admob.SmallBanner_L_Medium_Ecpm.Destroy();
        ads.Admob.SmallBanner_L_Medium_Ecpm = null;
        QZR_Admob.isSmallBannerLoadedFirst = false;
        QZR_AdsCall.smallBanner_Status = AdsLoadingStatus.NotLoaded;

        ads.Admob.showBanner1();
        var view = ads.Admob.SmallBanner_L_Medium_Ecpm;
        ads.Until(() => QZR_Admob.isSmallBannerLoadedFirst, "the banner loaded");
        // The first call only created and loaded the view. Finishing the load does not reveal it,
        // so a second show request is needed.
        Assert.False(view.IsVisible);

        ads.Admob.showBanner1();
        Assert.True(view.IsVisible);
        Assert.Equal(AdAnchor.Top, view.Anchor);
    }

    [Fact]
    public void EachRewardedFormatGrantsOnceAtItsMomentThoughTheNetworkRepeatsItsEvents()
    {
        // A duplicate rate of 1 makes the network repeat its callbacks, so a reward tied directly
        // to an event would be paid twice. Zero latencies and a one-second ad keep the run short.
        using var ads = new AdsFixture(new AdsSettings { LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0, InitLatencyMs = 0, AdSeconds = 1, DuplicateCallbackRate = 1 }).Ready();
        var panel = new GameObject("Panel").AddComponent<QZR_IapPanel>();

        // The first request goes to the rewarded video, which grants as soon as it opens.
        panel.ShowRewardedAd(RewardKind.Coins500);
        ads.Until(() => PrefsManager.GetCoinsValue() == 500, "the video's grant");
        Assert.Equal(AdFormat.Rewarded, ads.Screen.Showing?.Format);
        ads.Until(() => ads.Screen.CanClose, "the close button");
        ads.Screen.Close();
        // Gives repeats from the first ad time to arrive before the second request changes the
        // reward being waited for.
        ads.Settle();

        // The next goes to the rewarded interstitial, which grants when it is dismissed.
        ads.Until(ads.Admob.checkRewardIntAD, "a rewarded interstitial");
        panel.ShowRewardedAd(RewardKind.Coins1000);
        Assert.Equal(AdFormat.RewardedInterstitial, ads.Screen.Showing?.Format);
        ads.Settle();
        // The rewarded interstitial is on screen but not dismissed, so the balance is still the
        // video's 500. Closing it adds 1000, making 1500.
        Assert.Equal(500, PrefsManager.GetCoinsValue());
        ads.Until(() => ads.Screen.CanClose, "the close button");
        ads.Screen.Close();
        ads.Until(() => PrefsManager.GetCoinsValue() == 1500, "the interstitial's grant");
        ads.Settle(20);

        Assert.Equal(1500, PrefsManager.GetCoinsValue());
        Assert.Equal(2, RewardLedger.Granted);
        // Shows that repeats really arrived and were turned away; without this the test could pass
        // on a network that sent none.
        Assert.True(RewardLedger.RepeatsIgnored >= 2);
    }

    [Fact]
    public void ARewardedRequestWithNoAdSaysAdsNotAvailableAndGrantsNothing()
    {
        // A fill rate of 0 makes the loads come back empty, so neither rewarded format has
        // anything to show.
        using var ads = new AdsFixture(new AdsSettings { FillRate = 0, LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0, InitLatencyMs = 0 });
        ads.Until(() => ads.Admob.IsAdmobInitialized, "the network started");
        ads.Settle();

        new GameObject("Panel").AddComponent<QZR_IapPanel>().ShowRewardedAd(RewardKind.Coins500);
        ads.Settle();

        Assert.Contains(" Ads Not Available ", ((RecordingDeviceServices)Device.Current).ShownToasts);
        Assert.Equal(0, PrefsManager.GetCoinsValue());
        // The refused request is counted once in the ledger as well as shown to the player as a
        // toast.
        Assert.Equal(1, RewardLedger.Declined);
    }

    [Fact]
    public void AFailedRewardedLoadIsNotLeftLoadingButTriedAgainLater()
    {
        using var ads = new AdsFixture(new AdsSettings { FillRate = 0, LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0, InitLatencyMs = 0 });
        ads.Until(() => ads.Admob.IsAdmobInitialized && MobileAds.Stats.NoFills >= 5, "the first loads came to nothing");
        ads.Settle();
        // A status left at loading would keep later attempts from being made, so both formats must
        // be back at not loaded after their empty answers.
        Assert.Equal(AdsLoadingStatus.NotLoaded, QZR_AdsCall.rewardADs_Status);
        Assert.Equal(AdsLoadingStatus.NotLoaded, QZR_AdsCall.rewardInterstitial_Status);

        // The network fills again: nobody asks, yet the tries after the back-off load both rewarded formats.
        MobileAds.Configure(new AdsSettings { LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0 }, () => AdsClock.Seconds);
        ads.Until(() => ads.Admob.checkRewardAD() && ads.Admob.checkRewardIntAD(), "the retried loads", frames: 100);
    }

    [Fact]
    public void WhileAFullScreenAdIsUpTheGameStandsStillAndIsSilent()
    {
        using var ads = new AdsFixture().Ready();
        new GameObject("Panel").AddComponent<QZR_IapPanel>().ShowRewardedAd(RewardKind.Coins500);
        float before = Time.Now;

        ads.Host.Seconds(0.5f);
        // The stop comes from suspending time, not from a scale of 0. Half a second of frames
        // leaves Time.Now unchanged while TimeScale stays 1, so the game's own scale is intact
        // when the ad closes.
        Assert.True(Time.Suspended);
        Assert.True(AudioListener.Pause);
        Assert.Equal(before, Time.Now);
        Assert.Equal(1f, Time.TimeScale);

        ads.Until(() => ads.Screen.CanClose, "the close button");
        ads.Screen.Close();
        ads.Host.Frame();
        Assert.False(Time.Suspended);
        Assert.False(AudioListener.Pause);
        Assert.True(Time.Now > before);
    }

    [Theory]
    // the game's own interstitial sent the player away: no app-open ad on the way back
    [InlineData(true, 0, false)]
    [InlineData(false, 0, true)]
    [InlineData(false, 4 * 3600 - 60, true)]
    [InlineData(false, 4 * 3600 + 60, false)]
    public void ComingBackShowsAnAppOpenAdUnlessTheGameSentThePlayerAwayOrItExpired(bool ownAd, int secondsLater, bool shown)
    {
        using var ads = new AdsFixture().Ready();
        var handler = QZR_appOpenHandler.Instance;
        handler.LoadAppOpenAd();
        ads.Until(() => handler.IsAdAvailable, "the app-open ad loaded");
        if (ownAd)
        {
            // Satisfies the twenty-second spacing, so the interstitial is not refused and really
            // becomes the reason for leaving the game.
            ads.Admob.CurrentTime = 20f;
            ads.Admob.loadInterstitialAD();
            ads.Until(ads.Admob.checkInterstitialAD, "an interstitial loaded");
            ads.Admob.showInterstitialAD();
            ads.Until(() => ads.Screen.CanClose, "the close button");
            ads.Screen.Close();
        }
        // One long frame ages the loaded ad around its four-hour limit of 14400 s: at 14340 s it
        // still shows, at 14460 s it has expired.
        if (secondsLater > 0) ads.Host.Frame(secondsLater);

        // Pausing and resuming the application stands for the player leaving the game and coming
        // back.
        ads.Host.Loop.ApplicationPause(true);
        ads.Host.Loop.ApplicationPause(false);

        Assert.Equal(shown, ads.Screen.Showing?.Format == AdFormat.AppOpen);
        Assert.False(handler.AdShowing);
    }

    [Fact]
    public void AfterTheAppOpenAdClosesTheSmallBannersShowAndTheNextOneLoads()
    {
        using var ads = new AdsFixture().Ready();
        var handler = QZR_appOpenHandler.Instance;
        handler.LoadAppOpenAd();
        ads.Until(() => handler.IsAdAvailable, "the app-open ad loaded");
        handler.ShowAppOpenAd();
        Assert.False(ads.Admob.SmallBanner_L_Medium_Ecpm.IsVisible);
        ads.Until(() => ads.Screen.CanClose, "the close button");

        ads.Screen.Close();
        // The test asks for no second load; closing the ad must start it.
        ads.Until(() => handler.IsAdAvailable, "the next app-open ad");

        Assert.True(ads.Admob.SmallBanner_L_Medium_Ecpm.IsVisible);
        Assert.True(ads.Admob.SmallBanner_R_Medium_Ecpm.IsVisible);
    }

    [Fact]
    public void TheConsentDialogShowsUntilThePlayerAnswersAndTheAnswerIsKept()
    {
        using var ads = new AdsFixture(consentGiven: false);
        ads.Until(() => ads.Screen.ConsentShowing, "the consent dialog");
        // The game stands still while the question is open and runs again only after the answer.
        Assert.True(Time.Suspended);

        ads.Screen.Answer(personalised: false);
        ads.Settle();

        Assert.False(ads.Screen.ConsentShowing);
        Assert.False(Time.Suspended);
        Assert.Equal("non-personalised", Settings.GetString(AdsSetup.ConsentKey));
    }

    [Fact]
    public void WithAdsOffNoSceneGetsTheFacadeButTheRewardDispatcherIsThere()
    {
        using var host = new HeadlessHost();
        // The stored choice has to be in place before Ensure runs, as Ensure decides from it
        // whether to build the facade.
        Settings.SetInt(AdsSetup.NoAdsKey, 1);
        AdsSetup.NoAdsOption = false;

        AdsBuilder.Ensure();

        Assert.Null(QZR_AdsCall.Find());
        Assert.NotNull(EngineObject.FindObjectOfType<QZR_Data>());
    }

    [Fact]
    public void AnInterstitialAskedForBeforeTheNetworkIsUpLoadsOnceItIs()
    {
        // Half a second of start-up keeps the network down while LoadNext is called, so the
        // request has to be remembered and carried out later.
        using var ads = new AdsFixture(new AdsSettings { LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0, InitLatencyMs = 500 });
        Interstitial.LoadNext();
        Assert.False(ads.Admob.IsAdmobInitialized);

        ads.Ready();

        ads.Until(ads.Admob.checkInterstitialAD, "the interstitial asked for early");
    }

    [Fact]
    public void NoInterstitialBreaksIntoAMissionUnderWay()
    {
        using var ads = WithInterstitial(new AdsFixture());
        // Lifts the spacing and confirms that an interstitial would show, so the later refusal can
        // only be due to the mission.
        ads.Admob.CurrentTime = 20f;
        Assert.True(Interstitial.WillShow());
        var world = new GameObject("OpenWorld").AddComponent<QZR_OpenWorldManager>();
        world.missionon = true;
        QZR_OpenWorldManager.Instance = world;

        Assert.False(Interstitial.WillShow());
        Interstitial.Show();
        Assert.Null(ads.Screen.Showing);
    }
}
