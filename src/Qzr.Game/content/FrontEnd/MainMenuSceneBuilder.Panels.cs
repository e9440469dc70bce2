using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    private static readonly Color Locked = new(0.35f, 0.38f, 0.42f);

    /// <summary>Free drive or a level area; the areas still being built show locked.</summary>
    private static GameObject BuildModes(Canvas canvas, QZR_MainMenu menu)
    {
        var card = HudWidgets.Dialog(canvas, "Modes", "CHOOSE A MODE", new Vector2(1300f, 640f), out var screen);
        var free = HudWidgets.Button(card, "FreeMode", "FREE DRIVE", () => menu.FreeMode(0), HudWidgets.Go, Key.F, Key.Enter).Pad(GamepadButton.A);
        HudWidgets.KeyHint(free, "F");
        var city = HudWidgets.Button(card, "CityLevels", "CITY LEVELS", () => menu.ChallangeMode(0), UiFactory.AccentColor, Key.Alpha1);
        HudWidgets.KeyHint(city, "1");
        var snow = HudWidgets.Button(card, "SnowLevels", "SNOW", () => { }, Locked);
        var desert = HudWidgets.Button(card, "DesertLevels", "DESERT", () => { }, Locked);
        foreach (var area in new[] { snow, desert })
        {
            area.Interactable = false;
            UiFactory.Label(area, "Soon", "COMING SOON", 24f, TextAnchor.LowerCenter, new Color(1f, 1f, 1f, 0.7f)).Rect.Stretch(10f);
        }
        free.Rect.Place(new Vector2(0.5f), new Vector2(-300f, 90f), new Vector2(560f, 150f));
        city.Rect.Place(new Vector2(0.5f), new Vector2(300f, 90f), new Vector2(560f, 150f));
        snow.Rect.Place(new Vector2(0.5f), new Vector2(-300f, -90f), new Vector2(560f, 130f));
        desert.Rect.Place(new Vector2(0.5f), new Vector2(300f, -90f), new Vector2(560f, 130f));
        var back = HudWidgets.Button(card, "Back", "BACK", () => { menu.ClickSound(); screen.SetActive(false); }, HudWidgets.Stop, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(back, "Esc");
        HudWidgets.Row(40f, 340f, 100f, back);
        return screen;
    }

    private static void BuildQuitDialog(Canvas canvas, QZR_MainMenu menu)
    {
        var card = HudWidgets.Dialog(canvas, "ExitDialog", "QUIT THE GAME?", new Vector2(1000f, 460f), out var screen);
        UiFactory.Label(card, "Note", "Your progress is saved.", 44f).Rect.Place(new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(900f, 70f));
        var yes = HudWidgets.Button(card, "Yes", "YES", menu.Yes, HudWidgets.Stop, Key.Y, Key.Enter).Pad(GamepadButton.A);
        var no = HudWidgets.Button(card, "No", "NO", menu.No, HudWidgets.Go, Key.N, Key.Escape).Pad(GamepadButton.B);
        HudWidgets.KeyHint(yes, "Y");
        HudWidgets.KeyHint(no, "N");
        HudWidgets.Row(50f, 340f, 110f, yes, no);
        menu.ExitDialog = screen;
    }
}
