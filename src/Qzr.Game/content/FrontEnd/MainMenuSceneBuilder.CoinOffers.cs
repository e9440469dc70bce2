using System.Numerics;
using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

// Above the chosen car's card: coins for a rewarded ad. Without the ad layer the offers are not made.
public static partial class MainMenuSceneBuilder
{
    private static void BuildCoinOffers(Canvas canvas)
    {
        if (QZR_AdsCall.Find() == null) return;
        var panel = canvas.GameObject.AddComponent<QZR_IapPanel>();
        var small = HudWidgets.Button(canvas, "FreeCoins500", "+500 (AD)", () => panel.ShowRewardedAd(RewardKind.Coins500), UiFactory.AccentColor);
        var big = HudWidgets.Button(canvas, "FreeCoins1000", "+1000 (AD)", () => panel.ShowRewardedAd(RewardKind.Coins1000), HudWidgets.Gold);
        small.Rect.Place(Vector2.Zero, new Vector2(60f, 350f), new Vector2(300f, 80f), Vector2.Zero);
        big.Rect.Place(Vector2.Zero, new Vector2(380f, 350f), new Vector2(300f, 80f), Vector2.Zero);
    }
}
