/*
 * Loads, shows and pays out the rewarded video. A request becomes a RewardTicket, filed in tickets
 * under the ad that is shown; that ad's events later grant or decline it through GrantFor or
 * DeclineFor, which the rewarded interstitial uses as well. Network callbacks log where they
 * arrive and change state through OnMain. RewardVideo_High_Ecpm and ZorvikRewarded, assigned as
 * opposites, decide whether this ad or the second network serves the next video request. Loading
 * must follow initialisation, and a ticket must be filed before Show.
 */
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.Ads;

namespace QZR_Mediation;

public sealed partial class QZR_Admob
{
    public delegate void RewardVideoZorvik();

    /// <summary>
    /// Grant of the latest request that is still open. The ads shown here answer through tickets;
    /// OnZorvikAdsShowComplete has no ad object to look up and runs this instead.
    /// </summary>
    private static RewardUserDelegate NotifyReward;
    public RewardedAd rewardBasedVideo;
    /// <summary>
    /// Reload calls to run when a show fails. Each load that really starts adds one entry, and
    /// RemoveVideoReload takes one off.
    /// </summary>
    private static RewardVideoZorvik RewardVideo_Zorvik;
    public static bool RewardVideo_High_Ecpm = true;
    public static bool ZorvikRewarded;

    // The request each shown rewarded ad answers; an ad's late or repeated events find their own.
    private readonly Dictionary<FullScreenAd, RewardTicket> tickets = new();

    public override bool checkRewardAD() => rewardBasedVideo != null && rewardBasedVideo.CanShowAd();

    public override void loadRewardVideoAD()
    {
        // Returns without queuing anything when a showable ad is held or a load is running, so it
        // can be called freely from events, retries and StartLoads.
        if (!isAdmobInitialized || checkRewardAD() || rewardADs_Status == AdsLoadingStatus.Loading || !Reachable()) return;
        if (!RewardVideo_High_Ecpm) return;
        RewardVideo_Zorvik += loadRewardVideoAD;
        QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_LoadRewardedVideo_High_Ecpm);
        // Set before Load, so a second call made before the answer arrives stops at the guard
        // above.
        rewardADs_Status = AdsLoadingStatus.Loading;
        RewardedAd.Load(ADMOB_ID.rewardedVideo, new AdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
            {
                QZR_Logging.Log(error != null
                    ? "Rewarded ad failed to load an ad with error : " + error
                    : "Unexpected error: Rewarded load event fired with null ad and null error.");
                OnMain(() =>
                {
                    // Left at Loading, no video would be asked for again this run: it is tried again later.
                    rewardADs_Status = AdsLoadingStatus.NotLoaded;
                    RemoveVideoReload();
                    videoRetry.Failed(AdsClock.Seconds);
                });
                return;
            }
            QZR_Logging.Log("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            OnMain(() =>
            {
                videoRetry.Succeeded();
                rewardBasedVideo = ad;
                RegisterRewardedEvents(ad);
            });
        });
    }

    public override void showRewardVideo(RewardUserDelegate _delegate)
    {
        if (RewardVideo_High_Ecpm)
        {
            // The reward kind is read at request time, because AdType is one shared static that
            // the next request overwrites.
            var ticket = new RewardTicket(QZR_Data.AdType, _delegate);
            NotifyReward = ticket.Grant;
            QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_ShowRewardedVideo_High_Ecpm);
            // The rewarded interstitial steps in only when no video can be shown; the same ticket
            // goes along, so the request still has one answer.
            if (!checkRewardAD() && checkRewardIntAD())
            {
                // The video has nothing to show but the rewarded interstitial has: the player's tap is not wasted.
                ShowRewardIntFor(ticket);
                return;
            }
            if (!checkRewardAD())
            {
                Decline(ticket, rewardBasedVideo == null ? "no ad loaded" : "ad expired");
                loadRewardVideoAD();
                return;
            }
            GuardAppOpen();
            QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_RewardedVideo_WillDisplay_High_Ecpm);
            AdAnalytics.Shown(AdEventType.RewardedVideo, AdAnalytics.Admob, "Admob_Rewarded");
            // Filed before Show because the opened event looks the ticket up by this ad. The
            // callback given to Show only logs; it is not what grants.
            tickets[rewardBasedVideo] = ticket;
            rewardBasedVideo.Show(reward => QZR_Logging.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type)));
        }
        else if (ZorvikRewarded)
        {
            GuardAppOpen();
            // No ad is shown from this branch: it arms the callback that OnZorvikAdsShowComplete
            // will run.
            NotifyReward = new RewardTicket(QZR_Data.AdType, _delegate).Grant;
        }
        else
        {
            NotAvailable();
        }
    }

    private void Decline(RewardTicket ticket, string why)
    {
        ticket.Decline(why);
        // Delegates are equal when target and method match, so this clears the field only if it
        // still belongs to this ticket. If request B came after A, declining A leaves B's grant in
        // place.
        if (NotifyReward == ticket.Grant) NotifyReward = null;
        NotAvailable();
    }

    /// <summary>Grants the request the ad answers, once; a repeated report grants nothing.</summary>
    private void GrantFor(FullScreenAd ad)
    {
        // Removing the entry is what makes the grant happen once: the first report takes the
        // ticket out, a second finds none and is only counted.
        if (!tickets.Remove(ad, out var ticket))
        {
            RewardLedger.RepeatIgnored();
            return;
        }
        if (NotifyReward == ticket.Grant) NotifyReward = null;
        ticket.Grant();
    }

    private void DeclineFor(FullScreenAd ad, string why)
    {
        // After a grant the ticket is gone, so a late failure neither declines the request nor
        // shows the toast.
        if (tickets.Remove(ad, out var ticket)) Decline(ticket, why);
    }

    private static void RemoveVideoReload()
    {
        // Several events of one ad call this; once the list is empty the field is null and further
        // calls do nothing.
        if (RewardVideo_Zorvik == null) return;
        var list = RewardVideo_Zorvik.GetInvocationList();
        RewardVideo_Zorvik -= (RewardVideoZorvik)list[^1];
    }

    /// <summary>
    /// Handlers use the captured ad, not rewardBasedVideo, which may hold a newer ad by the time an
    /// event is handled.
    /// </summary>
    private void RegisterRewardedEvents(RewardedAd ad)
    {
        ad.OnAdImpressionRecorded += () =>
        {
            QZR_Logging.Log("Rewarded ad recorded an impression.");
            OnMain(() =>
            {
                if (!RewardVideo_High_Ecpm) return;
                RemoveVideoReload();
                rewardADs_Status = AdsLoadingStatus.Loaded;
                ZorvikRewarded = false;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_RewardedVideo_Loaded_High_Ecpm);
            });
        };
        ad.OnAdClicked += () => QZR_Logging.Log("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () =>
        {
            QZR_Logging.Log("Rewarded ad full screen content opened.");
            OnMain(() =>
            {
                if (!RewardVideo_High_Ecpm) return;
                RemoveVideoReload();
                rewardADs_Status = AdsLoadingStatus.NotLoaded;
                // The video grants as soon as it opens, whether or not it is watched to the end.
                GrantFor(ad);
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_RewardedVideo_Displayed_High_Ecpm);
            });
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            QZR_Logging.Log("Rewarded ad full screen content closed.");
            OnMain(() =>
            {
                if (!RewardVideo_High_Ecpm) return;
                RemoveVideoReload();
                // Must precede the reload below, since the loader refuses while the status reads
                // Loading.
                rewardADs_Status = AdsLoadingStatus.NotLoaded;
                QZR_Logging.Log("GR >> Admob:rad:Closed_H_Ecpm");
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_RewardedVideo_Closed_High_Ecpm);
                loadRewardVideoAD();
            });
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            QZR_Logging.Log("Rewarded ad failed to open full screen content with error : " + error);
            OnMain(() =>
            {
                // Comes before the flag check so that the player's request is answered whichever
                // network is in charge.
                DeclineFor(ad, "failed to open");
                if (!RewardVideo_High_Ecpm) return;
                rewardADs_Status = AdsLoadingStatus.NoInventory;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_RewardedVideo_NoInventory_High_Ecpm);
                RewardVideo_High_Ecpm = false;
                ZorvikRewarded = true;
                // Without a second network the switch is undone at once, otherwise the loader and
                // showRewardVideo would both pass this video over.
                if (!HasSecondaryNetwork)
                {
                    RewardVideo_High_Ecpm = true;
                    ZorvikRewarded = false;
                }
                // An ad that never opened has left its load's entry on the list, so this asks for
                // a replacement. With a second network in charge, the loader returns at its flag
                // check.
                RewardVideo_Zorvik?.Invoke();
            });
        };
    }
}
