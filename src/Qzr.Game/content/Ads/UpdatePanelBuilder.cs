using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The update-available panel the ad manager shows when the remote build number is above this build's.</summary>
public static class UpdatePanelBuilder
{
    public static GameObject Build(GameObject owner)
    {
        var canvas = UiFactory.Canvas("UpdatePanel", 9500);
        canvas.BlocksKeysBelow = true;
        canvas.Transform.SetParent(owner.Transform, false);
        var card = HudWidgets.Dialog(canvas, "UpdateDialog", "UPDATE", new Vector2(1100f, 520f), out var dialog);
        UiFactory.Label(card, "Note", "A new version is available", 48f).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(1000f, 120f));
        var now = card.GameObject.AddComponent<UpdateNow>();
        var update = HudWidgets.Button(card, "UpdateButton", "UPDATE", now.UpdateButtonClick, HudWidgets.Go, Key.Enter);
        update.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 110f), new Vector2(0.5f, 0f));
        HudWidgets.KeyHint(update, "Enter");
        dialog.SetActive(true);
        // The whole canvas is the panel: hidden, it holds no keys back from the game.
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
