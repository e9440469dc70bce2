/*
 * Loads, shows and hides two small banners and one medium rectangle, each with its own view,
 * status and loaded flag. A load method creates a view, subscribes its handlers, starts the
 * request and hides the view; a show method later makes it visible at the wanted position. The
 * handlers log at once but change status and flags through OnMain, so that state changes on the
 * main loop. Showing needs the network initialised and ServerAds on, while hiding works without
 * either.
 */
using Qzr.Engine;
using Qzr.Packages.Ads;

namespace QZR_Mediation;

public sealed partial class QZR_Admob
{
    public BannerView MediumBannerMediumEcpm;

    /// <summary>
    /// Tells whether the last load answer was a success, not whether the banner is on screen.
    /// </summary>
    public override bool checkSmallFirstBannerAD() => isSmallBannerLoadedFirst;

    public override bool checkSmallSecondBannedAD() => isSmallBannerLoadedSecond;

    public override bool checkBigBannerAD() => isMediumBannerLoaded;

    /// <summary>
    /// The cast carries the number over unchanged, so a position and its anchor must have the same
    /// value in both enums; reordering one alone would move banners.
    /// </summary>
    private static AdAnchor Anchor(AdPosition p) => (AdAnchor)(int)p;

    public override void loadBanner1()
    {
        // A banner already loaded or loading, or a false Reachable(), stops here. NoInventory does
        // not, so a call after a failed load tries again with a new view.
        if (isSmallBannerLoadedFirst || smallBanner_Status == AdsLoadingStatus.Loading || !Reachable()) return;
        var view = new BannerView(ADMOB_ID.banner1, AdSize.Banner, Anchor(banner1_Position));
        // Stored before the answer comes, so showBanner1 finds a view that is still loading and
        // does not start a second one.
        SmallBanner_L_Medium_Ecpm = view;
        // Marked as loading, so the second start-up pass does not make another view while this one loads.
        smallBanner_Status = AdsLoadingStatus.Loading;
        QZR_Logging.Log("FirstSmallBanner_M_Ecpm");
        // Handlers are added before LoadAd so that an early answer is not missed, and they use the
        // local view, which stays this load's own if the field is replaced.
        view.OnBannerAdLoaded += () =>
        {
            QZR_Logging.Log("Banner view loaded an ad with response : " + view.GetResponseInfo());
            OnMain(() =>
            {
                smallBanner_Status = AdsLoadingStatus.Loaded;
                QZR_Logging.Log("FirstSmallBanner_M_Loaded_Ecpm");
                isSmallBannerLoadedFirst = true;
            });
        };
        view.OnBannerAdLoadFailed += error =>
        {
            // No fill is the network's everyday answer, not a fault of the game.
            Log.Warning("Banner view failed to load an ad with error : " + error);
            OnMain(() =>
            {
                smallBanner_Status = AdsLoadingStatus.NoInventory;
                QZR_Logging.Log("FirstSmallBanner_M_Fail_Ecpm");
                isSmallBannerLoadedFirst = false;
            });
        };
        view.LoadAd(new AdRequest());
        // A new view stays off screen until showBanner1 is called.
        view.Hide();
    }

    public override void loadBanner2()
    {
        // Tests the second banner's own flag and status, so either small banner can load or fail
        // without holding up the other.
        if (isSmallBannerLoadedSecond || small2ndBanner_Status == AdsLoadingStatus.Loading || !Reachable()) return;
        var view = new BannerView(ADMOB_ID.banner2, AdSize.Banner, Anchor(banner2_Position));
        SmallBanner_R_Medium_Ecpm = view;
        small2ndBanner_Status = AdsLoadingStatus.Loading;
        QZR_Logging.Log("SecondSmallBanner_M_Ecpm");
        view.OnBannerAdLoaded += () =>
        {
            QZR_Logging.Log("Banner view loaded an ad with response : " + view.GetResponseInfo());
            OnMain(() =>
            {
                small2ndBanner_Status = AdsLoadingStatus.Loaded;
                QZR_Logging.Log("2ndSmallBanner_M_Loaded_Ecpm");
                isSmallBannerLoadedSecond = true;
            });
        };
        view.OnBannerAdLoadFailed += error =>
        {
            QZR_Logging.Log(error.ToString());
            OnMain(() =>
            {
                // Both the status and the flag must leave their blocking values for the guard in
                // loadBanner2 to let a later call through.
                small2ndBanner_Status = AdsLoadingStatus.NoInventory;
                isSmallBannerLoadedSecond = false;
                QZR_Logging.Log("2ndSmallBanner_M_Failed_Ecpm");
            });
        };
        view.LoadAd(new AdRequest());
        view.Hide();
    }

    public override void showBanner1()
    {
        // Hiding comes before the tests, so a call made while the network is not up or ServerAds
        // is off takes the banner away.
        hideBanner1();
        try
        {
            if (!isAdmobInitialized || !ServerAds) return;
            if (SmallBanner_L_Medium_Ecpm != null)
            {
                QZR_Logging.Log("GR >> FirstBanner_Medium_Ecpm_Show");
                SmallBanner_L_Medium_Ecpm.Hide();
                SmallBanner_L_Medium_Ecpm.Show();
                // Read again at each showing, so a position changed since the load takes effect
                // without a new view.
                SmallBanner_L_Medium_Ecpm.SetPosition(Anchor(banner1_Position));
            }
            else loadBanner1();
        }
        catch (Exception e)
        {
            QZR_Logging.Log("Small Banner Error: " + e);
        }
    }

    public override void showBanner2()
    {
        hideBanner2();
        try
        {
            if (!isAdmobInitialized || !ServerAds) return;
            // With no view yet, this only starts a load: loadBanner2 leaves its view hidden, and a
            // later call shows it.
            if (SmallBanner_R_Medium_Ecpm != null)
            {
                SmallBanner_R_Medium_Ecpm.Hide();
                SmallBanner_R_Medium_Ecpm.Show();
                SmallBanner_R_Medium_Ecpm.SetPosition(Anchor(banner2_Position));
                QZR_Logging.Log("SecondBanner_Medium__Ecpm_Show");
            }
            else loadBanner2();
        }
        catch (Exception e)
        {
            QZR_Logging.Log("Small Banner Error: " + e);
        }
    }

    public override void hideBanner1()
    {
        if (SmallBanner_L_Medium_Ecpm == null) return;
        SmallBanner_L_Medium_Ecpm.Hide();
        QZR_Logging.Log("Admob:smallBanner:Hide_M_Ecpm");
    }

    public override void hideBanner2()
    {
        if (SmallBanner_R_Medium_Ecpm == null) return;
        SmallBanner_R_Medium_Ecpm.Hide();
        QZR_Logging.Log("Admob:smallBanner:Hide_M_Ecpm");
    }

    public override void loadBigBannerAD()
    {
        if (isMediumBannerLoaded || bigBanner_Status == AdsLoadingStatus.Loading || !Reachable()) return;
        // The old view is destroyed before the field is overwritten, since afterwards nothing here
        // could reach it.
        MediumBannerMediumEcpm?.Destroy();
        QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_MediumBanner_Load_MediumEcpm);
        // The corner is only a starting place; showBigBannerAD moves the view to its caller's
        // position.
        var view = new BannerView(ADMOB_ID.bigBannerID, AdSize.MediumRectangle, AdAnchor.BottomLeft);
        MediumBannerMediumEcpm = view;
        view.OnBannerAdLoaded += () =>
        {
            QZR_Logging.Log("Banner view loaded an ad with response : " + view.GetResponseInfo());
            OnMain(() =>
            {
                bigBanner_Status = AdsLoadingStatus.Loaded;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_MediumBanner_Loaded_MediumEcpm);
                loadBigBannerAD();
                isMediumBannerLoaded = true;
            });
        };
        view.OnBannerAdLoadFailed += error =>
        {
            QZR_Logging.Log("Banner view failed to load an ad with error : " + error);
            OnMain(() =>
            {
                // NotLoaded passes the guard just as NoInventory would, so the next call can ask
                // again.
                bigBanner_Status = AdsLoadingStatus.NotLoaded;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_MediumBanner_NoInventory_MediumEcpm);
                isMediumBannerLoaded = false;
            });
        };
        view.OnAdPaid += v => QZR_Logging.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Banner view paid {0} {1}.", v.Value, v.CurrencyCode));
        view.OnAdImpressionRecorded += () => QZR_Logging.Log("Banner view recorded an impression.");
        view.OnAdClicked += () => QZR_Logging.Log("Banner view was clicked.");
        view.OnAdFullScreenContentOpened += () =>
        {
            QZR_Logging.Log("Banner view full screen content opened.");
            OnMain(() => QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_MediumBanner_Displayed_MediumEcpm));
        };
        view.OnAdFullScreenContentClosed += () => QZR_Logging.Log("Banner view full screen content closed.");
        view.LoadAd(new AdRequest());
        view.Hide();
    }

    public override void showBigBannerAD(AdPosition pos)
    {
        try
        {
            // Unlike the small banners, nothing is hidden before this test, so a refused call
            // leaves the rectangle as it was.
            if (!isAdmobInitialized || !ServerAds) return;
            QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_MediumBanner_Show_MediumEcpm);
            // The show event above is sent even with no view held, and no load is started from
            // here.
            if (MediumBannerMediumEcpm == null) return;
            MediumBannerMediumEcpm.Hide();
            MediumBannerMediumEcpm.Show();
            MediumBannerMediumEcpm.SetPosition(Anchor(pos));
        }
        catch (Exception e)
        {
            QZR_Logging.Log("Medium Banner Error: " + e);
        }
    }

    /// <summary>
    /// Hides but keeps the view, so it can be shown again without another load.
    /// </summary>
    public override void hideBigBanner()
    {
        if (MediumBannerMediumEcpm == null) return;
        QZR_Logging.Log("Admob:mediumBanner:Hide_M_Ecpm");
        MediumBannerMediumEcpm.Hide();
    }
}
