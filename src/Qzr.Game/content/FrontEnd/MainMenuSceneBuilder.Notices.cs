using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    // The settings' last row on the right: shows how the game's notices (a damaged profile, a full
    // disk) appear, with the device's short toast.
    private static void NoticeRow(UiRect card, QZR_MainMenu menu, float y)
    {
        RowLabel(card, "NOTICES", RightColumn, y);
        var toast = card.GameObject.AddComponent<ToastExample>();
        var show = HudWidgets.Button(card, "ShowNotice", "SHOW", () => { menu.ClickSound(); toast.Toast(); }, HudWidgets.Off, Key.T);
        show.Rect.Place(new Vector2(0.5f), new Vector2(RightColumn + 160f, y), new Vector2(300f, 90f));
        HudWidgets.KeyHint(show, "T");
    }
}
