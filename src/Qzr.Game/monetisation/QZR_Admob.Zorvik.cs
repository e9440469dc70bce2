/*
 * Moves the interstitial and rewarded formats between the main ads network and a second one,
 * driven by the second network's callbacks. A load report goes through ZorvikLoadFlags, which puts
 * the second network in charge of the matching format; a failed or completed show hands the format
 * back. Completion of a rewarded ad also runs the grant that showRewardVideo left in NotifyReward.
 * An id matching neither placement changes no state.
 */
using Qzr.Engine;

namespace QZR_Mediation;

/// <summary>The entry points a second ad network would call with its placement ids; none is in the build.</summary>
public sealed partial class QZR_Admob
{
    /// <summary>
    /// ADMOB_ID is chosen in Awake from the test or the live set, so these comparisons need Awake
    /// to have run.
    /// </summary>
    private bool IsInterstitialPlacement(string id) => id == ADMOB_ID.Zorvik_Interstitial_ID;

    private bool IsRewardedPlacement(string id) => id == ADMOB_ID.Zorvik_RewardedVideo;

    public void OnZorvikAdsAdLoaded(string adUnitId)
    {
        Log.Info("Enter1");
        ZorvikLoadFlags(adUnitId);
    }

    private void ZorvikLoadFlags(string adUnitId)
    {
        if (IsInterstitialPlacement(adUnitId))
        {
            interstitial_Status = AdsLoadingStatus.Loaded;
            ZorvikAds = true;
            Interstitial_HighEcpm = false;
        }
        else if (IsRewardedPlacement(adUnitId))
        {
            rewardADs_Status = AdsLoadingStatus.Loaded;
            // From here showRewardVideo only arms NotifyReward, and loadRewardVideoAD returns
            // without loading.
            RewardVideo_High_Ecpm = false;
            ZorvikRewarded = true;
        }
    }

    public void OnZorvikAdsFailedToLoad(string adUnitId, string message)
    {
        Log.Info("Error loading Ad Unit: " + adUnitId + " - " + this + " - " + message);
        ZorvikLoadFlags(adUnitId);
        if (IsRewardedPlacement(adUnitId)) Log.Info("Ad_Failed");
    }

    public void OnZorvikAdsShowFailure(string adUnitId, string message)
    {
        Log.Info("Error showing Ad Unit " + adUnitId + ": " + this + " - " + message);
        if (IsInterstitialPlacement(adUnitId))
        {
            interstitial_Status = AdsLoadingStatus.Loaded;
            ZorvikAds = false;
            Interstitial_HighEcpm = true;
        }
        else if (IsRewardedPlacement(adUnitId))
        {
            rewardADs_Status = AdsLoadingStatus.Loaded;
            ZorvikRewarded = false;
            RewardVideo_High_Ecpm = true;
        }
    }

    /// <summary>
    /// Starting a show grants nothing; the reward waits for OnZorvikAdsShowComplete.
    /// </summary>
    public void OnZorvikAdsShowStart(string adUnitId) { }

    public void OnZorvikAdsShowClick(string adUnitId) { }

    public void OnZorvikAdsShowComplete(string adUnitId)
    {
        if (IsInterstitialPlacement(adUnitId))
        {
            interstitial_Status = AdsLoadingStatus.NotLoaded;
            ZorvikAds = false;
            Interstitial_HighEcpm = true;
            Log.Info("Ad_completed");
        }
        else if (IsRewardedPlacement(adUnitId))
        {
            Log.Info("Zorvik Ads Rewarded Ad Completed");
            ZorvikRewarded = false;
            RewardVideo_High_Ecpm = true;
            // Taken out and cleared before it runs, so a second completion finds null and grants
            // nothing. A callback that asks for another ad can set the field anew without having
            // it wiped, and the flags above already point that request at the main network.
            var reward = NotifyReward;
            NotifyReward = null;
            reward?.Invoke();
            Log.Info("Ad_completed");
        }
    }

    public void OnInitializationComplete() => QZR_Logger.QZR_LogEvent("zorvik_advertisement_initialized_done");

    public void OnInitializationFailed(string message) => Log.Info("zorvik_advertisement_initialization_failed: " + this + " - " + message);
}
