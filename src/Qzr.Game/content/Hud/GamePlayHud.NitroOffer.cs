/*
 * Adds a hidden refill button to the driving controls and hands it, with the car's buttons, to a
 * NitroRefillOffer. A press asks the QZR_IapPanel on the same controls object for a rewarded nitro
 * ad.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

// Where the nitro button was, once its charges are spent: two more for a rewarded ad.
internal static partial class GamePlayHud
{
    private static void BuildNitroRefill(UiRect controls, VehicleButtons buttons)
    {
        var panel = controls.GameObject.AddComponent<QZR_IapPanel>();
        var refill = HudWidgets.Button(controls, "NitroRefill", "NITRO +2 (AD)", () => panel.ShowRewardedAd(RewardKind.Nitro), HudWidgets.Gold, Key.LeftShift);
        refill.Rect.Place(new Vector2(1f, 0f), new Vector2(-280f, 300f), new Vector2(300f, 130f), new Vector2(1f, 0f));
        HudWidgets.KeyHint(refill, "Shift");
        // Left Shift and nearly this spot also belong to the nitro pedal.
        refill.GameObject.SetActive(false);
        controls.GameObject.AddComponent<NitroRefillOffer>(o =>
        {
            o.buttons = buttons;
            o.offer = refill.GameObject;
        });
    }
}
