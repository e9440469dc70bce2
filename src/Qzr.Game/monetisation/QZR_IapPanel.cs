using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>Reward and interstitial buttons of a screen; the reward kind is each button's argument.</summary>
public sealed class QZR_IapPanel : Behaviour
{
    public void ShowRewardedAd(int AdType)
    {
        QZR_Data.AdType = AdType;
        QZR_AdsCall.Find()?.showRewardADsBoth(GiverewaredNow);
    }

    public void GiverewaredNow() => QZR_Data.RewardedAdWatched();

    public void LoadInter() => Interstitial.LoadNext();

    public void ShowInter()
    {
        LoadInter();
        Interstitial.Show();
        LoadInter();
    }

    public void HideMediumBanner() => QZR_AdsCall.Find()?.hideBigBanner();
}
