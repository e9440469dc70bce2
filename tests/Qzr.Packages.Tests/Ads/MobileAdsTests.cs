/*
 * Exercises the simulated ad network: loading, expiry, showing, rewards, duplicate events,
 * start-up and banners. Each test creates an AdsNetworkFixture, which resets the static MobileAds
 * state and puts it on a clock that moves only through Advance. Callbacks arrive on the network's
 * threads, so results are gathered in thread-safe queues or awaited with Eventually. Settings with
 * rates of 0 or 1 and equal latency limits take chance out of the results.
 */
using System.Collections.Concurrent;
using Qzr.Packages.Ads;
using static Qzr.Packages.Tests.Ads.AdsNetworkFixture;

namespace Qzr.Packages.Tests.Ads;

public class MobileAdsTests
{
    [Fact]
    public void ALoadCompletesAfterItsLatencyOnTheNetworksThread()
    {
        using var net = new AdsNetworkFixture();
        InterstitialAd loaded = null;
        int thread = 0;
        // The thread is stored before the ad, because the test waits for loaded and reads the
        // thread afterwards.
        InterstitialAd.Load("unit", new AdRequest(), (ad, error) => { thread = Environment.CurrentManagedThreadId; loaded = ad; });

        net.Advance(0.9);
        // Simulated time stands at 0.9 s of the fixture's 1 s latency, so waiting 100 real
        // milliseconds must change nothing. The next 0.1 s makes the load due.
        Assert.False(SpinWait.SpinUntil(() => loaded != null, 100));
        net.Advance(0.1);
        Assert.True(Eventually(() => loaded != null));
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.True(loaded.CanShowAd());
    }

    /// <summary>
    /// The last row has a fill rate of 1 and still fails, so a load failure takes priority over
    /// fill.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, null)]
    [InlineData(0.0, 0.0, "No fill.")]
    [InlineData(1.0, 1.0, "Network error.")]
    public void FillAndFailuresComeFromTheSettings(double fill, double failures, string error)
    {
        using var net = new AdsNetworkFixture(new AdsSettings { FillRate = fill, LoadFailureRate = failures, LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0 });
        // The ad and the error are queued as a pair, so the test sees both from the same callback;
        // exactly one of them should be null.
        var results = new ConcurrentQueue<(RewardedAd Ad, AdError Error)>();
        RewardedAd.Load("unit", new AdRequest(), (ad, e) => results.Enqueue((ad, e)));

        Assert.True(Eventually(() => !results.IsEmpty));
        results.TryPeek(out var r);
        Assert.Equal(error, r.Error?.Message);
        Assert.Equal(error == null, r.Ad != null);
    }

    [Fact]
    public void AnAdExpiresAfterTheSettingsTime()
    {
        using var net = new AdsNetworkFixture(new AdsSettings { LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0, ExpirySeconds = 60 });
        AppOpenAd loaded = null;
        AppOpenAd.Load("unit", new AdRequest(), (ad, _) => loaded = ad);
        Assert.True(Eventually(() => loaded != null));

        net.Advance(59.9);
        Assert.True(loaded.CanShowAd());
        // The clock now reads 60.0 s, and an ad is already expired at exactly its expiry time.
        net.Advance(0.1);
        Assert.False(loaded.CanShowAd());
    }

    /// <summary>
    /// Never moves the clock, so it needs settings with zero load latency; with the fixture's
    /// default of 1000 ms the wait would run out and fail.
    /// </summary>
    private static RewardedAd LoadRewarded()
    {
        RewardedAd loaded = null;
        RewardedAd.Load("unit", new AdRequest(), (ad, _) => loaded = ad);
        Assert.True(Eventually(() => loaded != null));
        return loaded;
    }

    /// <summary>
    /// Subscribe before calling Show, or early events are lost. The queue keeps the order of
    /// arrival and accepts events from several threads.
    /// </summary>
    private static ConcurrentQueue<string> Record(FullScreenAd ad)
    {
        var seen = new ConcurrentQueue<string>();
        ad.OnAdFullScreenContentOpened += () => seen.Enqueue("opened");
        ad.OnAdFullScreenContentClosed += () => seen.Enqueue("closed");
        ad.OnAdFullScreenContentFailed += e => seen.Enqueue("failed");
        return seen;
    }

    [Theory]
    // watched to the end: the reward is earned
    [InlineData(true, "opened closed", 1)]
    // closed at the early close button: no reward
    [InlineData(false, "opened closed", 0)]
    public void ARewardedAdEarnsOnlyWhenWatchedToTheEnd(bool watched, string events, int rewards)
    {
        using var net = new AdsNetworkFixture(new AdsSettings { LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0, AdSeconds = 5 });
        // This presenter keeps the ad open until the test closes it, so the test alone decides
        // whether it was watched to the end.
        var presenter = new HeldPresenter();
        MobileAds.Presenter = presenter;
        var ad = LoadRewarded();
        var seen = Record(ad);
        int earned = 0;

        ad.Show(_ => Interlocked.Increment(ref earned));
        // Once the ad has reported opening, the presenter holds it and Shown can be read.
        Assert.True(Eventually(() => seen.Contains("opened")));
        Assert.Equal(5, presenter.Shown.Seconds);
        presenter.Shown.Close(watched);
        // The second Close must have no effect: the expected result is still one closed event and
        // at most one reward.
        presenter.Shown.Close(watched);

        Assert.True(Eventually(() => seen.Contains("closed")));
        // Lets work that is already due finish, so a surplus event or reward would show up in the
        // assertions.
        Settle();
        Assert.Equal(events, string.Join(" ", seen));
        Assert.Equal(rewards, earned);
        // An ad can be shown only once, whether or not it earned a reward.
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void AFailedShowReportsAndASecondShowOfTheSameAdFails()
    {
        using var net = new AdsNetworkFixture(new AdsSettings { LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0, ShowFailureRate = 1 });
        var ad = LoadRewarded();
        var seen = Record(ad);

        ad.Show(null);
        ad.Show(null);

        Assert.True(Eventually(() => seen.Count == 2));
        Settle();
        Assert.Equal("failed failed", string.Join(" ", seen));
        // Both calls report a failure, but only the first counts as a failed show in the
        // statistics; the second is turned away because the ad is already used up.
        Assert.Equal(1, MobileAds.Stats.ShowFailures);
    }

    [Fact]
    public void AnUnrulyNetworkDeliversEventsTwiceAndFromSeveralThreads()
    {
        using var net = new AdsNetworkFixture(new AdsSettings { LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0, DuplicateCallbackRate = 1, AdSeconds = 0 });
        var threads = new ConcurrentDictionary<int, bool>();
        // One ad may happen to get both its events on the same thread. Eight ads with two opened
        // events each give 16 chances to see a second one.
        for (int i = 0; i < 8; i++)
        {
            var ad = LoadRewarded();
            var seen = Record(ad);
            ad.OnAdFullScreenContentOpened += () => threads[Environment.CurrentManagedThreadId] = true;
            ad.Show(null);
            // With a duplicate rate of 1 each event comes exactly twice, and zero ad seconds let
            // the ad close without a presenter.
            Assert.True(Eventually(() => seen.Count(e => e == "opened") == 2 && seen.Count(e => e == "closed") == 2));
        }
        Assert.True(threads.Count > 1);
    }

    [Fact]
    public void InitialisationReportsTheAdapterMapAfterItsLatency()
    {
        using var net = new AdsNetworkFixture(new AdsSettings { InitLatencyMs = 500, Adapters = new() { ["A.MobileAds"] = true, ["B.Other"] = false } });
        InitializationStatus status = null;
        MobileAds.Initialize(s => status = s);

        Assert.False(SpinWait.SpinUntil(() => status != null, 100));
        // Reaches the 500 ms start-up latency exactly; before that the callback must not have run.
        net.Advance(0.5);
        Assert.True(Eventually(() => status != null));
        var map = status.GetAdapterStatusMap();
        Assert.Equal(AdapterState.Ready, map["A.MobileAds"].InitializationState);
        Assert.Equal(AdapterState.NotReady, map["B.Other"].InitializationState);
    }

    [Fact]
    public void ABannerLoadsHiddenAndShowsWhereItIsMoved()
    {
        using var net = new AdsNetworkFixture(new AdsSettings { LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0 });
        var banner = new BannerView("unit", AdSize.Banner, AdAnchor.Top);
        bool loaded = false;
        banner.OnBannerAdLoaded += () => loaded = true;
        banner.LoadAd(new AdRequest());
        // With zero latency the load may finish before or after this call, and the banner must be
        // hidden in both cases.
        banner.Hide();
        Assert.True(Eventually(() => loaded));
        Assert.False(banner.IsVisible);

        banner.Show();
        banner.SetPosition(AdAnchor.BottomLeft);
        Assert.True(banner.IsVisible);
        Assert.Equal(AdAnchor.BottomLeft, banner.Anchor);
        Assert.Contains(banner, MobileAds.Banners);
        // A banner stays in the shared list until it is destroyed, so hiding alone doesn't remove
        // it.
        banner.Destroy();
        Assert.DoesNotContain(banner, MobileAds.Banners);
    }

    /// <summary>
    /// Keeps the latest ad and never closes it by itself.
    /// </summary>
    private sealed class HeldPresenter : IFullScreenPresenter
    {
        public PresentedAd Shown;

        public void Present(PresentedAd ad) => Shown = ad;
    }
}
