using Qzr.Engine;

namespace QZR_Mediation;

/// <summary>
/// The one door from the screens to the ad layer. Callers look it up in the scene at each call and
/// skip the call when there is none, so every scene runs without ads.
/// </summary>
public abstract class QZR_AdsCall : Behaviour
{
    /// <summary>Grant the reward now; called once the ad counts as watched.</summary>
    public delegate void RewardUserDelegate();

    /// <summary>The loading overlay has finished.</summary>
    public delegate void AfterLoading();

    public bool testingMode;
    public bool disbaleLogMode = true;

    public static AdsLoadingStatus rewardADs_Status;
    public static AdsLoadingStatus rewardInterstitial_Status;
    public static AdsLoadingStatus interstitial_Status;
    public static AdsLoadingStatus smallBanner_Status;
    public static AdsLoadingStatus small2ndBanner_Status;
    public static AdsLoadingStatus bigBanner_Status;

    // 0: the next rewarded request uses the rewarded video, 1: the rewarded interstitial.
    private int a;

    public abstract bool checkSmallFirstBannerAD();
    public abstract void loadBanner1();
    public abstract void showBanner1();
    public abstract void hideBanner1();
    public abstract bool checkSmallSecondBannedAD();
    public abstract void loadBanner2();
    public abstract void showBanner2();
    public abstract void hideBanner2();
    public abstract bool checkInterstitialAD();

    /// <summary>An interstitial would really show now; the ad manager adds its ads switch and its spacing to the held ad.</summary>
    public virtual bool InterstitialReady() => checkInterstitialAD();
    public abstract void showInterstitialAD();
    public abstract void loadInterstitialAD();
    public abstract bool checkRewardAD();
    public abstract void loadRewardVideoAD();
    public abstract void showRewardVideo(RewardUserDelegate _delegate);
    public abstract bool checkRewardIntAD();
    public abstract void loadRewardInt();
    public abstract void showRewardInt(RewardUserDelegate _delegate);
    public abstract bool checkBigBannerAD();
    public abstract void loadBigBannerAD();
    public abstract void showBigBannerAD(AdPosition pos);
    public abstract void hideBigBanner();
    public abstract void showAppOpenAD();

    /// <summary>
    /// Asks for a rewarded ad, alternating video and rewarded interstitial. The turn moves on every
    /// request, shown or not, so a format without fill cannot starve the other.
    /// </summary>
    public void showRewardADsBoth(RewardUserDelegate _delegate)
    {
        if (a == 0)
        {
            showRewardVideo(_delegate);
            a = 1;
        }
        else if (a == 1)
        {
            showRewardInt(_delegate);
            a = 0;
        }
    }

    /// <summary>Stores the callback the loading overlay runs when it finishes.</summary>
    public void ShowInt(AfterLoading afterLoading) => LoadingAds.Notify = afterLoading;

    public void ShowRewardVideo() => showRewardADsBoth(GiveReward);

    public void GiveReward() => Log.Info("RewardGiven");

    /// <summary>The scene's facade, or null when the scene has no ad layer.</summary>
    // Asked for every frame by the reward buttons: the found facade is kept while it lives and is active.
    public static QZR_AdsCall Find() =>
        found != null && found.GameObject.ActiveInHierarchy ? found : (found = EngineObject.FindObjectOfType<QZR_AdsCall>());

    private static QZR_AdsCall found;

    /// <summary>Forgets the kept facade (tests start clean).</summary>
    public static void ForgetFound() => found = null;
}
