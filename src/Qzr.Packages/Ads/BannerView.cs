namespace Qzr.Packages.Ads;

/// <summary>
/// A banner: created hidden at an anchor, loaded once, then shown, hidden and moved by the game.
/// The game draws the visible, loaded banners of <see cref="MobileAds.Banners"/> at their anchors.
/// </summary>
public sealed class BannerView
{
    private volatile bool loaded, visible = true, destroyed;
    private volatile int anchor;

    public BannerView(string unitId, AdSize size, AdAnchor position)
    {
        UnitId = unitId;
        Size = size;
        anchor = (int)position;
        MobileAds.AddBanner(this);
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdAnchor Anchor => (AdAnchor)anchor;

    public bool IsLoaded => loaded;

    /// <summary>On screen: loaded, shown and not destroyed.</summary>
    public bool IsVisible => visible && loaded && !destroyed;

    public event Action OnBannerAdLoaded;
    public event Action<AdError> OnBannerAdLoadFailed;
    public event Action<AdValue> OnAdPaid;
    public event Action OnAdImpressionRecorded;
    public event Action OnAdClicked;
    public event Action OnAdFullScreenContentOpened;
    public event Action OnAdFullScreenContentClosed;

    private volatile ResponseInfo response;

    public ResponseInfo GetResponseInfo() => response;

    public void LoadAd(AdRequest request)
    {
        var stats = MobileAds.Stats;
        stats.Count(ref stats.loads);
        var s = MobileAds.Settings;
        MobileAds.Deliver(() =>
        {
            if (destroyed) return;
            if (MobileAds.Chance(s.LoadFailureRate) || !MobileAds.Chance(s.FillRate))
            {
                stats.Count(ref stats.noFills);
                OnBannerAdLoadFailed?.Invoke(new AdError(3, "No fill."));
                return;
            }
            stats.Count(ref stats.fills);
            response = MobileAds.NewResponse();
            loaded = true;
            OnBannerAdLoaded?.Invoke();
        }, MobileAds.LoadLatency());
    }

    public void Show()
    {
        bool was = IsVisible;
        visible = true;
        if (!was && IsVisible) MobileAds.Deliver(() =>
        {
            if (destroyed) return;
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdValue(40, "USD"));
        });
    }

    public void Hide() => visible = false;

    public void SetPosition(AdAnchor position) => anchor = (int)position;

    /// <summary>The player tapped the banner: its landing page opens over the game and closes again.</summary>
    public void Click()
    {
        if (!IsVisible) return;
        MobileAds.Deliver(() =>
        {
            OnAdClicked?.Invoke();
            OnAdFullScreenContentOpened?.Invoke();
            OnAdFullScreenContentClosed?.Invoke();
        });
    }

    public void Destroy()
    {
        destroyed = true;
        MobileAds.RemoveBanner(this);
    }
}
