using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

// The free way on of the wreck and empty-tank panels, above their coin and video buttons.
internal static partial class GamePlayHud
{
    /// <summary>Seconds the free tow and the free fill make the player wait.</summary>
    public const float FreeOfferWait = 20f;

    // Top right of the repair card: closes it while the car is not a wreck.
    private static void RepairClose(UiRect card)
    {
        var closer = card.GameObject.AddComponent<RepairPanelMode>(m => m.title = card.Transform.Find("Title")?.GameObject.GetComponent<Text>());
        var close = HudWidgets.IconButton(card, "Close", UiIcon.Close, closer.Close, Key.Backspace);
        close.Rect.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(90f, 90f));
        HudWidgets.KeyHint(close, "Bksp");
        closer.closeButton = close.GameObject;
    }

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
