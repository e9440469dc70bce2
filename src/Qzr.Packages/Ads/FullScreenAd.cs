namespace Qzr.Packages.Ads;

/// <summary>
/// A loaded full-screen ad: it can be shown once, before it expires. Its events come on the network's
/// threads; an event may be late, and may come twice when the network is unruly.
/// </summary>
public abstract class FullScreenAd
{
    private readonly double expires;
    private int shown;
    private volatile bool destroyed;
    private readonly ResponseInfo response;

    private protected FullScreenAd(AdFormat format, string unitId)
    {
        Format = format;
        UnitId = unitId;
        response = MobileAds.NewResponse();
        expires = MobileAds.Now + MobileAds.Settings.ExpirySeconds;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public event Action<AdValue> OnAdPaid;
    public event Action OnAdImpressionRecorded;
    public event Action OnAdClicked;
    public event Action OnAdFullScreenContentOpened;
    public event Action OnAdFullScreenContentClosed;
    public event Action<AdError> OnAdFullScreenContentFailed;

    /// <summary>Loaded, not yet shown, not destroyed and not expired.</summary>
    public bool CanShowAd() => !destroyed && Volatile.Read(ref shown) == 0 && MobileAds.Now < expires;

    public ResponseInfo GetResponseInfo() => response;

    /// <summary>Lets the ad go; it can no longer be shown and sends no more events.</summary>
    public void Destroy() => destroyed = true;

    private protected void ShowCore(Action<Reward> earned, Reward reward)
    {
        var s = MobileAds.Settings;
        if (!CanShowAd() || Interlocked.Exchange(ref shown, 1) != 0)
        {
            Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(1, "The ad has already been shown, expired or was destroyed.")));
            return;
        }
        MobileAds.Stats.Count(ref MobileAds.Stats.shows);
        if (MobileAds.Chance(s.ShowFailureRate))
        {
            MobileAds.Stats.Count(ref MobileAds.Stats.showFailures);
            Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(4, "The ad failed to present full screen.")));
            return;
        }
        bool skippable = MobileAds.Chance(s.CloseWithoutRewardRate);
        double closeAfter = skippable ? Math.Min(1.0, s.AdSeconds) : s.AdSeconds;
        var ad = new PresentedAd(Format, UnitId, reward, s.AdSeconds, closeAfter, watched =>
        {
            if (!watched) MobileAds.Stats.Count(ref MobileAds.Stats.earlyCloses);
            if (watched && earned != null) Raise(() => earned(reward), duplicate: false);
            Raise(() => OnAdFullScreenContentClosed?.Invoke());
        });
        Raise(() => OnAdFullScreenContentOpened?.Invoke());
        Raise(() => OnAdImpressionRecorded?.Invoke());
        Raise(() => OnAdPaid?.Invoke(new AdValue(1500, "USD")));
        var presenter = MobileAds.Presenter;
        if (presenter != null) presenter.Present(ad);
        // Nobody to look at it: the ad plays out unseen and closes itself.
        else MobileAds.Scheduler.Schedule(skippable ? closeAfter : s.AdSeconds, () => ad.Close(!skippable));
    }

    /// <summary>The player tapped the ad.</summary>
    public void Click() => Raise(() => OnAdClicked?.Invoke());

    private void Raise(Action e, bool duplicate = true) => MobileAds.Deliver(() =>
    {
        if (!destroyed) e();
    }, 0, duplicate);

    /// <summary>Loads an ad of a format after the network's latency; <paramref name="done"/> gets the ad or an error on the network's threads.</summary>
    private protected static void LoadCore<T>(string unitId, Func<T> make, Action<T, AdError> done) where T : FullScreenAd
    {
        var stats = MobileAds.Stats;
        stats.Count(ref stats.loads);
        var s = MobileAds.Settings;
        MobileAds.Deliver(() =>
        {
            if (string.IsNullOrEmpty(unitId)) done(null, new AdError(1, "Invalid request: no ad unit id."));
            else if (MobileAds.Chance(s.LoadFailureRate))
            {
                stats.Count(ref stats.loadErrors);
                done(null, new AdError(2, "Network error."));
            }
            else if (!MobileAds.Chance(s.FillRate))
            {
                stats.Count(ref stats.noFills);
                done(null, new AdError(3, "No fill."));
            }
            else
            {
                stats.Count(ref stats.fills);
                done(make(), null);
            }
        }, MobileAds.LoadLatency());
    }
}
