using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>Swaps the small banner for the big one while its panel is shown.</summary>
public sealed class ShowBanner : Behaviour
{
    protected override void OnEnable()
    {
        var ads = QZR_AdsCall.Find();
        if (ads == null) return;
        ads.hideBanner1();
        ads.showBigBannerAD(AdPosition.BottomLeft);
    }

    protected override void OnDisable()
    {
        var ads = QZR_AdsCall.Find();
        if (ads == null) return;
        ads.hideBigBanner();
        ads.showBanner1();
    }
}
