/*
 * Holds one app-open ad, offers it while it is under four hours old, and asks for another when it
 * closes or fails to present. The ad and its load time are set together on the main loop, since
 * IsAdAvailable judges them as a pair.
 */
using Qzr.Engine;
using Qzr.Packages.Ads;

namespace QZR_Mediation;

public sealed partial class QZR_Admob
{
    /// <summary>How long a loaded app-open ad may still be shown.</summary>
    public const double AppOpenHours = 4;

    private AppOpenAd ad;
    private bool isShowingAd;
    // Seconds on the ads clock (real, unscaled time) of the last successful load.
    private double loadTime;

    /// <summary>
    /// Loaded at second 1000, the ad counts until just before second 15400, when 14400 / 3600
    /// reaches 4 and the test fails.
    /// </summary>
    public bool IsAdAvailable => ad != null && (AdsClock.Seconds - loadTime) / 3600.0 < AppOpenHours;

    public void LoadAd()
    {
        Log.Info("load");
        AppOpenAd.Load(ADMOB_ID.appOpenID, new AdRequest(), (loaded, error) =>
        {
            // A failed load keeps the ad and time already held, and starts no retry here.
            if (error != null || loaded == null) return;
            OnMain(() =>
            {
                ad = loaded;
                Log.Info("App open ad loaded");
                loadTime = AdsClock.Seconds;
            });
        });
    }

    public void ShowAdIfAvailable()
    {
        Log.Info("show");
        if (!IsAdAvailable || isShowingAd) return;
        var shown = ad;
        shown.OnAdImpressionRecorded += () => OnMain(() =>
        {
            Log.Info("Displayed app open ad");
            isShowingAd = true;
            Log.Info("Recorded ad impression");
        });
        shown.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            Log.Info("Closed app open ad");
            isShowingAd = false;
            LoadAd();
        });
        shown.OnAdFullScreenContentFailed += _ => OnMain(LoadAd);
        shown.Show();
    }

    public override void showAppOpenAD() => ShowAdIfAvailable();
}
