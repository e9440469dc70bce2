/*
 * The ad requests look up the ads object afresh on every press and do nothing when none is found,
 * so no reference is kept here.
 */
using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>The ad test panel's buttons.</summary>
public sealed class showAD : Behaviour
{
    public GameObject reward;

    public void showBanner()
    {
        var ads = QZR_AdsCall.Find();
        if (ads == null) return;
        ads.showBanner1();
        ads.showBanner2();
    }

    public void loadInter() => QZR_AdsCall.Find()?.loadInterstitialAD();

    public void showInt() => QZR_AdsCall.Find()?.showInterstitialAD();

    public void showReward() => QZR_AdsCall.Find()?.showRewardADsBoth(rewardDone);

    /// <summary>
    /// Handed over by showReward as the reward callback; does nothing if no object is set.
    /// </summary>
    public void rewardDone() => reward?.SetActive(true);

    public void bigBanner() => QZR_AdsCall.Find()?.showBigBannerAD(AdPosition.Center);
}
