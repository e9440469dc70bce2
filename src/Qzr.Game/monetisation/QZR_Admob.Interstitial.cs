/*
 * Loads one interstitial at a time, shows it once the spacing has passed, and chooses between two
 * network branches by the static flags Interstitial_HighEcpm and ZorvikAds. loadInterstitialAD
 * adds itself to Int_Zorvik for each request; a failed load or the ad's impression, opening or
 * closing takes an entry out, and a failure to present invokes what remains to load again.
 * Callbacks log where they arrive and change shared state through OnMain.
 */
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.Ads;

namespace QZR_Mediation;

public sealed partial class QZR_Admob
{
    public delegate void InterstitialZorvik();

    public InterstitialAd Interstitial_High_Ecpm;
    /// <summary>
    /// Reloads waiting to run if an ad fails to present. Being static, the list keeps the component
    /// behind each entry reachable until that entry is removed.
    /// </summary>
    private static InterstitialZorvik Int_Zorvik;
    /// <summary>
    /// Tested before ZorvikAds in both loading and showing, so this branch wins if both are true.
    /// </summary>
    public static bool Interstitial_HighEcpm = true;
    public static bool ZorvikAds;

    /// <summary>
    /// Whether a second ad network is in the build. Without one, a format that failed to present goes
    /// straight back to the first network and loads again, rather than waiting for a network that never calls.
    /// </summary>
    public static bool HasSecondaryNetwork;

    /// <summary>
    /// Looks only at the held ad; ServerAds, the spacing and the chosen network are tested by
    /// InterstitialReady.
    /// </summary>
    public override bool checkInterstitialAD() => Interstitial_High_Ecpm != null && Interstitial_High_Ecpm.CanShowAd();

    /// <summary>An interstitial would show now: ads on, the spacing passed, one held and showable.</summary>
    public override bool InterstitialReady() =>
        isAdmobInitialized && ServerAds && SpacingPassed() && Interstitial_HighEcpm && checkInterstitialAD();

    /// <summary>
    /// Zero turns the spacing off. With AdFrequency 30, a CurrentTime of 29.9 refuses and 30
    /// allows; showInterstitialAD sets the count back to 0.
    /// </summary>
    private bool SpacingPassed() => AdFrequency == 0f || CurrentTime >= AdFrequency;

    // A screen asked for an interstitial before the network was up; it is loaded once the network is.
    private bool interstitialAskedEarly;

    public override void loadInterstitialAD()
    {
        if (!isAdmobInitialized)
        {
            interstitialAskedEarly = true;
            return;
        }
        // Returns before the reload is added below, so a refused call leaves no entry behind.
        if (checkInterstitialAD() || interstitial_Status == AdsLoadingStatus.Loading || !Reachable()) return;
        if (Interstitial_HighEcpm)
        {
            // Added ahead of the request because a failed load takes one entry out again.
            Int_Zorvik += loadInterstitialAD;
            QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_LoadInterstitial_High_Ecpm);
            interstitial_Status = AdsLoadingStatus.Loading;
            InterstitialAd.Load(ADMOB_ID.interstitialID, new AdRequest(), (ad, error) =>
            {
                if (error != null)
                {
                    QZR_Logger.QZR_LogEvent("Interstitial ad failed to load an ad with error : " + error);
                    OnMain(LoadFailed);
                    return;
                }
                // An answer with neither ad nor error needs the same clean-up; otherwise the
                // status would stay Loading and block later loads.
                if (ad == null)
                {
                    QZR_Logger.QZR_LogEvent("Unexpected error: Interstitial load event fired with null ad and null error.");
                    OnMain(LoadFailed);
                    return;
                }
                QZR_Logger.QZR_LogEvent("Interstitial ad loaded with response : " + ad.GetResponseInfo());
                // Stored and wired in one main-loop step, so a show on that loop cannot meet an ad
                // without its handlers.
                OnMain(() =>
                {
                    Interstitial_High_Ecpm = ad;
                    RegisterInterstitialEvents(ad);
                });
            });
        }
        else if (ZorvikAds)
        {
            QZR_Logger.QZR_LogEvent("Load_Zorvik_Int");
        }
    }

    private static void LoadFailed()
    {
        interstitial_Status = AdsLoadingStatus.NotLoaded;
        // A load that came to nothing no longer needs its reload; kept, the list would grow with every miss.
        RemoveIntReload();
    }

    public override void showInterstitialAD()
    {
        if (!isAdmobInitialized || !ServerAds) return;
        if (!SpacingPassed())
        {
            Log.Info("Frequency Ad Return");
            return;
        }
        // Restarts the spacing for each call that gets this far, including one that finds no ad to
        // show.
        CurrentTime = 0f;
        if (Interstitial_HighEcpm)
        {
            if (!checkInterstitialAD()) return;
            GuardAppOpen();
            QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_Interstitial_WillDisplay_High_Ecpm);
            // Reported just before Show, so it counts attempts to present and not recorded
            // impressions.
            AdAnalytics.Shown(AdEventType.Interstitial, AdAnalytics.Admob, "Admob_Interstitial");
            Interstitial_High_Ecpm.Show();
        }
        else if (ZorvikAds)
        {
            GuardAppOpen();
            QZR_Logger.QZR_LogEvent("zorvik_interstitial_loaded");
            AdAnalytics.Shown(AdEventType.Interstitial, "Zorvik", "Zorvik_Interstitial");
        }
    }

    private static void RemoveIntReload()
    {
        // Takes one copy out of the multicast list, the last one added.
        if (Int_Zorvik == null) return;
        // From two entries one remains; removing the only one makes the field null, which the test
        // above handles. That matters because impression, opening and closing can each call this
        // for a single load.
        var list = Int_Zorvik.GetInvocationList();
        Int_Zorvik -= (InterstitialZorvik)list[^1];
    }

    private void RegisterInterstitialEvents(InterstitialAd ad)
    {
        ad.OnAdPaid += v => QZR_Logger.QZR_LogEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", v.Value, v.CurrencyCode));
        ad.OnAdImpressionRecorded += () =>
        {
            QZR_Logger.QZR_LogEvent("Interstitial ad recorded an impression.");
            OnMain(() =>
            {
                if (!Interstitial_HighEcpm) return;
                interstitial_Status = AdsLoadingStatus.Loaded;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_Interstitial_Loaded_High_Ecpm);
                RemoveIntReload();
                Interstitial_HighEcpm = true;
                ZorvikAds = false;
            });
        };
        ad.OnAdClicked += () => QZR_Logger.QZR_LogEvent("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () =>
        {
            QZR_Logger.QZR_LogEvent("Interstitial ad full screen content opened.");
            OnMain(() =>
            {
                interstitial_Status = AdsLoadingStatus.NotLoaded;
                if (!Interstitial_HighEcpm) return;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_Interstitial_Displayed_High_Ecpm);
                RemoveIntReload();
            });
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            QZR_Logger.QZR_LogEvent("Interstitial ad full screen content closed.");
            OnMain(() =>
            {
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_Interstitial_Closed_High_Ecpm);
                // Lets a later loadInterstitialAD past the Loading test; closing itself starts no
                // load.
                interstitial_Status = AdsLoadingStatus.NotLoaded;
                if (!Interstitial_HighEcpm) return;
                ad.Destroy();
                RemoveIntReload();
                Interstitial_HighEcpm = true;
                ZorvikAds = false;
            });
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            QZR_Logger.QZR_LogEvent("Interstitial ad failed to open full screen content with error : " + error);
            OnMain(() =>
            {
                if (!Interstitial_HighEcpm) return;
                interstitial_Status = AdsLoadingStatus.NoInventory;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_Interstitial_NoInventory_High_Ecpm);
                // The flags become false and true, handing over to the second branch. Without a
                // second network they return to true and false just below, so the reload takes the
                // first branch again.
                Interstitial_HighEcpm = false;
                ZorvikAds = true;
                if (!HasSecondaryNetwork)
                {
                    Interstitial_HighEcpm = true;
                    ZorvikAds = false;
                }
                // Runs the entries present now; those added during the call wait for the next
                // failure. Once one starts a load, the status is Loading and the rest return at
                // the guard.
                Int_Zorvik?.Invoke();
            });
        };
    }
}
