/*
 * Loads, shows and pays out the rewarded interstitial, and retries failed loads of both rewarded
 * formats. showRewardInt opens a ticket and hands it to ShowRewardIntFor, or to the rewarded video
 * when only that is ready. The ticket waits in the shared tickets table until the ad closes, which
 * grants it, or fails to open, which declines it; both then load the next ad. The second network's
 * flags do not steer this format; they matter only for the fallback to the video.
 */
using Qzr.Game;
using Qzr.Packages.Ads;

namespace QZR_Mediation;

public sealed partial class QZR_Admob
{
    public RewardedInterstitialAd rewardedInterstitialAd;
    /// <summary>
    /// True from a finished load until that same ad closes or fails to show. The ad object stays in
    /// its field afterwards, so a null test alone would not tell a used ad from a fresh one.
    /// </summary>
    public bool rewardedInterstitialHighECPMLoaded;

    /// <summary>
    /// One retry timer per format, so a failing video does not delay the interstitial. Failed loads
    /// start them; a failed show reloads directly.
    /// </summary>
    private readonly LoadRetry videoRetry = new();
    private readonly LoadRetry rewardIntRetry = new();

    public override bool checkRewardIntAD() => rewardedInterstitialAd != null && rewardedInterstitialHighECPMLoaded && rewardedInterstitialAd.CanShowAd();

    public override void loadRewardInt()
    {
        // The status is static and stays at Loading after a successful load until the ad opens,
        // fails to show or closes.
        if (!isAdmobInitialized || checkRewardIntAD() || rewardInterstitial_Status == AdsLoadingStatus.Loading || !Reachable()) return;
        QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_LoadRewardedInterstitialAd_H_ECPM);
        rewardInterstitial_Status = AdsLoadingStatus.Loading;
        RewardedInterstitialAd.Load(ADMOB_ID.rewardInterstitial, new AdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
            {
                QZR_Logging.Log(error != null
                    ? "Rewarded interstitial ad failed to load an ad with error : " + error
                    : "Unexpected error: Rewarded interstitial load event fired with null ad and null error.");
                OnMain(() =>
                {
                    rewardInterstitial_Status = AdsLoadingStatus.NotLoaded;
                    rewardIntRetry.Failed(AdsClock.Seconds);
                });
                return;
            }
            QZR_Logging.Log("Rewarded interstitial ad loaded with response : " + ad.GetResponseInfo());
            OnMain(() =>
            {
                rewardIntRetry.Succeeded();
                rewardedInterstitialAd = ad;
                rewardedInterstitialHighECPMLoaded = true;
                RegisterRewardedInterstitialEvents(ad);
            });
        });
    }

    /// <summary>
    /// Runs every frame from Update, after AdsClock.Tick, so both timers are compared with the
    /// current time. The loaders still apply their own guards.
    /// </summary>
    private void RetryRewardedLoads()
    {
        double now = AdsClock.Seconds;
        if (videoRetry.Due(now)) loadRewardVideoAD();
        if (rewardIntRetry.Due(now)) loadRewardInt();
    }

    public override void showRewardInt(RewardUserDelegate _delegate)
    {
        var ticket = new RewardTicket(QZR_Data.AdType, _delegate);
        NotifyReward = ticket.Grant;
        QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_ShowRewardedInterstitialAd_H_ECPM);
        // The flag is required as well as a ready video, because the video's opened handler
        // returns before granting when the flag is off.
        if (!checkRewardIntAD() && RewardVideo_High_Ecpm && checkRewardAD())
        {
            // Nothing to show here but a video is ready: the player's tap is not wasted.
            tickets[rewardBasedVideo] = ticket;
            GuardAppOpen();
            QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_RewardedVideo_WillDisplay_High_Ecpm);
            AdAnalytics.Shown(AdEventType.RewardedVideo, AdAnalytics.Admob, "Admob_Rewarded");
            // No reward callback is needed: the video's opened event grants the ticket filed
            // above.
            rewardBasedVideo.Show(null);
            return;
        }
        ShowRewardIntFor(ticket);
    }

    /// <summary>
    /// Takes tickets from showRewardInt and from showRewardVideo's fallback. It never turns back to
    /// the video, so a request with nothing ready ends here in a decline instead of passing between
    /// the two formats.
    /// </summary>
    private void ShowRewardIntFor(RewardTicket ticket)
    {
        if (!checkRewardIntAD())
        {
            Decline(ticket, rewardedInterstitialAd == null ? "no ad loaded" : "ad expired");
            // The current request has already been declined; this load can only serve a later one.
            loadRewardInt();
            return;
        }
        GuardAppOpen();
        AdAnalytics.Shown(AdEventType.RewardedVideo, AdAnalytics.Admob, "Admob_Rewarded_inter");
        tickets[rewardedInterstitialAd] = ticket;
        rewardedInterstitialAd.Show(_ => { });
    }

    private void RegisterRewardedInterstitialEvents(RewardedInterstitialAd ad)
    {
        ad.OnAdImpressionRecorded += () => QZR_Logging.Log("Rewarded interstitial ad recorded an impression.");
        ad.OnAdClicked += () => QZR_Logging.Log("Rewarded interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () =>
        {
            QZR_Logging.Log("Rewarded interstitial ad has presented.");
            OnMain(() =>
            {
                // Opening changes the status but grants nothing; unlike the video, this format
                // pays when it closes.
                rewardInterstitial_Status = AdsLoadingStatus.NotLoaded;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_RewardedInterstitialAdDisplayed_H_ECPM);
            });
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            QZR_Logging.Log("Rewarded interstitial ad has dismissed presentation.");
            OnMain(() =>
            {
                // If ad B was loaded while A was on screen, the field already holds B, and A's
                // closing must not mark B as used. When it is still A, clearing the flag lets the
                // reload below pass its check.
                if (rewardedInterstitialAd == ad) rewardedInterstitialHighECPMLoaded = false;
                rewardInterstitial_Status = AdsLoadingStatus.NotLoaded;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_RewardedInterstitialAdClosed_H_ECPM);
                // Granted when dismissed, whether or not it was watched to the end.
                GrantFor(ad);
                loadRewardInt();
            });
        };
        ad.OnAdFullScreenContentFailed += _ => OnMain(() =>
        {
            // The ticket is found by the captured ad, so the right request is declined even if the
            // field has moved on.
            DeclineFor(ad, "failed to open");
            rewardInterstitial_Status = AdsLoadingStatus.NotLoaded;
            QZR_Logging.Log("Admob:riad:FailedToShow:HCPM");
            // Shown or not, a used ad cannot be shown again: a fresh one is asked for.
            if (rewardedInterstitialAd == ad) rewardedInterstitialHighECPMLoaded = false;
            loadRewardInt();
        });
    }
}
