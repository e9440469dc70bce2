using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.Ads;

namespace QZR_Mediation;

/// <summary>
/// Shows an app-open ad when the player comes back to the game (the window regains focus), unless
/// the game itself sent them away with one of its own full-screen ads. A loaded ad keeps 4 hours.
/// </summary>
public sealed class QZR_appOpenHandler : Behaviour
{
    public const double ExpiryHours = 4;

    public string _adUnitId = "sim-app-open-test";
    private AppOpenAd appOpenAd;
    // On the ads clock: seconds of real (unscaled) time.
    private double _expireTime;
    public QZR_AdsCall handler;
    public static QZR_appOpenHandler Instance;

    /// <summary>Set right before the game shows a full-screen ad of its own; cleared by the next return.</summary>
    public bool AdShowing;

    private MainThreadHandoff main;

    public bool IsAdAvailable => appOpenAd != null && appOpenAd.CanShowAd() && AdsClock.Seconds < _expireTime;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this, ref Instance)) return;
        main = new MainThreadHandoff(() => Instance == this);
        QZR_Splash.AppOpenLoadRequested += LoadAppOpenAd;
    }

    protected override void OnDestroy()
    {
        QZR_Splash.AppOpenLoadRequested -= LoadAppOpenAd;
        if (Instance == this) Instance = null;
    }

    public void LoadAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
        Log.Info("Loading the app open ad.");
        AppOpenAd.Load(_adUnitId, new AdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
            {
                // No fill is the network's everyday answer, not a fault of the game.
                Log.Warning("app open ad failed to load an ad with error : " + (error?.ToString() ?? "no ad"));
                return;
            }
            Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
            OnMain(() =>
            {
                _expireTime = AdsClock.Seconds + ExpiryHours * 3600;
                appOpenAd = ad;
                Register(ad);
            });
        });
    }

    private void Register(AppOpenAd ad)
    {
        ad.OnAdPaid += v => Log.Info($"App open ad paid {v.Value} {v.CurrencyCode}.");
        ad.OnAdImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            LoadAppOpenAd();
            handler?.showBanner1();
            handler?.showBanner2();
            Log.Info("App open ad full screen content closed.");
        });
        ad.OnAdFullScreenContentFailed += error => OnMain(() =>
        {
            Log.Warning("App open ad failed to open full screen content with error : " + error);
            LoadAppOpenAd();
        });
    }

    public void ShowAppOpenAd()
    {
        if (appOpenAd == null || !appOpenAd.CanShowAd())
        {
            Log.Warning("App open ad is not ready yet.");
            return;
        }
        handler?.hideBanner1();
        handler?.hideBanner2();
        Log.Info("Showing app open ad.");
        appOpenAd.Show();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        // The store page and the review leave through the shared guard; the ad manager sets this one.
        bool ownAd = AdShowing || AppOpenGuard.AdShowing;
        AdShowing = false;
        AppOpenGuard.Clear();
        if (!ownAd && IsAdAvailable) ShowAppOpenAd();
    }

    private void OnMain(Action work) => main?.Post(work);
}
