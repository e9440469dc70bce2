using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

// The free way on of the wreck and empty-tank panels, above their coin and video buttons.
internal static partial class GamePlayHud
{
    /// <summary>Seconds the free tow and the free fill make the player wait.</summary>
    public const float FreeOfferWait = 20f;

    private static FreeOfferCountdown FreeOffer(UiRect card, string name, string waiting, string ready, int coinsEnough, Action grant, Button video)
    {
        var button = HudWidgets.Button(card, name, ready, () => { }, HudWidgets.Gold, Key.F);
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(790f, 100f), new Vector2(0.5f, 0f));
        HudWidgets.KeyHint(button, "F");
        var note = UiFactory.Label(card, "NoVideo", "No video to watch right now", 26f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.7f));
        note.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(790f, 36f), new Vector2(0.5f, 0f));
        return card.GameObject.AddComponent<FreeOfferCountdown>(c =>
        {
            c.freeButton = button;
            c.label = button.Transform.Find("Label")?.GameObject.GetComponent<Text>();
            c.videoButton = video;
            c.noVideoNote = note.GameObject;
            c.waitingText = waiting;
            c.readyText = ready;
            c.waitSeconds = FreeOfferWait;
            c.coinsEnough = coinsEnough;
            c.grant = grant;
        });
    }
}
