/*
 * Builds the mode card, its two lockable area buttons and the quit dialog for the main menu.
 * BuildModes makes one refusal strip and hands it to both MenuArea calls, and each area press goes
 * through an AreaLock before it reaches the menu. Build stores the screen BuildModes returns,
 * whereas BuildQuitDialog stores its own screen on the menu.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{

    /// <summary>Free drive or a level area; snow and desert show locked until the city levels open them.</summary>
    private static GameObject BuildModes(Canvas canvas, QZR_MainMenu menu)
    {
        var card = HudWidgets.Dialog(canvas, "Modes", "CHOOSE A MODE", new Vector2(1300f, 640f), out var screen);
        var free = HudWidgets.Button(card, "FreeMode", "FREE DRIVE", () => menu.FreeMode(0), HudWidgets.Go, Key.F, Key.Enter).Pad(GamepadButton.A);
        HudWidgets.KeyHint(free, "F");
        var city = HudWidgets.Button(card, "CityLevels", "CITY LEVELS", () => menu.ChallangeMode(0), UiFactory.AccentColor, Key.Alpha1);
        HudWidgets.KeyHint(city, "1");
        // The strip must exist before the two area buttons, which share it. It hangs from the
        // whole screen rather than the card, so it is placed against the screen's bottom edge.
        var alert = AlertStrip(UiFactory.RectOf(screen));
        // The number comes from the level screen's own threshold, so text and rule move together:
        // a SnowFrom of 5 would read "Open 6 city levels".
        var snow = MenuArea(card, menu, "SnowLevels", "SNOW", 1, Key.Alpha2, alert, $"Open {QZR_LevelSelection.SnowFrom + 1} city levels to drive in the snow");
        var desert = MenuArea(card, menu, "DesertLevels", "DESERT", 2, Key.Alpha3, alert, $"Open {QZR_LevelSelection.DesertFrom + 1} city levels to drive in the desert");
        // Centres 300 to either side with a width of 560 leave a 40 gap between the columns (-20
        // to 20); the rows also end 40 apart, at 15 and -25.
        free.Rect.Place(new Vector2(0.5f), new Vector2(-300f, 90f), new Vector2(560f, 150f));
        city.Rect.Place(new Vector2(0.5f), new Vector2(300f, 90f), new Vector2(560f, 150f));
        snow.Rect.Place(new Vector2(0.5f), new Vector2(-300f, -90f), new Vector2(560f, 130f));
        desert.Rect.Place(new Vector2(0.5f), new Vector2(300f, -90f), new Vector2(560f, 130f));
        var back = HudWidgets.Button(card, "Back", "BACK", () => { menu.ClickSound(); screen.SetActive(false); }, HudWidgets.Stop, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(back, "Esc");
        HudWidgets.Row(40f, 340f, 100f, back);
        return screen;
    }

    /// <summary>
    /// A level area on the menu's mode panel, locked by the city counter as on the level screen; the snow
    /// goes straight to its level page, the desert through the garage as the city does.
    /// </summary>
    private static Button MenuArea(Component card, QZR_MainMenu menu, string name, string label, int area, Key key, Text alert, string why)
    {
        // The click needs the lock and the lock sits on the button, so the variable comes first.
        // The lambda captures the variable, not its null, and finds the component assigned below
        // by the time of a press.
        AreaLock locks = null;
        var button = HudWidgets.Button(card, name, label, () => locks.Press(), new Color(0.25f, 0.5f, 0.7f), key);
        // Alpha2 minus Alpha0 gives the hint "2", so the key passed in must be a digit key.
        HudWidgets.KeyHint(button, ((int)key - (int)Key.Alpha0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var overlay = AreaOverlay(button);
        locks = button.GameObject.AddComponent<AreaLock>(l =>
        {
            l.area = area;
            l.overlay = overlay.GameObject;
            l.alert = alert;
            l.why = why;
            l.open = () =>
            {
                menu.ChallangeMode(area);
                // Looked up at press time because Build creates the level selection after this
                // panel; if none is found the call is skipped.
                if (area == 1) EngineObject.FindObjectOfType<QZR_LevelSelection>()?.ModeSelected(area);
            };
        });
        return button;
    }

    /// <summary>A dark strip along the bottom for a short refusal, so it reads over whatever lies under it.</summary>
    private static Text AlertStrip(UiRect parent)
    {
        var strip = UiFactory.Panel(parent, "Alert", new Color(0.1f, 0.05f, 0.05f, 0.92f), 24f);
        strip.RaycastTarget = false;
        strip.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1500f, 110f), new Vector2(0.5f, 0f));
        var alert = strip.GameObject.AddComponent<Text>(t => { t.FontSize = 46f; t.Alignment = TextAnchor.MiddleCenter; t.Color = new Color(1f, 0.45f, 0.4f); t.Shadow = true; });
        // The text is a component on the strip's own object, so this hides words and background
        // together.
        alert.GameObject.SetActive(false);
        return alert;
    }

    /// <summary>
    /// Only binds the answers and hands the screen over through ExitDialog; showing and hiding it
    /// is left to the menu. Escape answers NO here but is also the key of the column's QUIT button,
    /// so the column must not be listening while this is open.
    /// </summary>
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
