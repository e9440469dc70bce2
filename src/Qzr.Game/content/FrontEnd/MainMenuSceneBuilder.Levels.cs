/*
 * Builds the level screen: one canvas with a mode choice and three area pages, run by a
 * QZR_LevelSelection on that canvas. The choice calls FreeMode, or ChallangeMode with an area
 * number, and the same number indexes the Levels array and LevelCatalog. On a page, a numbered
 * button either passes its level to QZR_PlayerSelection or raises an alert that says why it will
 * not open, and BACK swaps the page for the choice. The lock overlays are told apart by child
 * index, so the order in which children are added matters.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    /// <summary>Level buttons on the city page.</summary>
    public const int CityLevelButtons = 46;

    /// <summary>Level buttons on the snow and the desert page.</summary>
    public const int SnowLevelButtons = 36, DesertLevelButtons = 30;

    /// <summary>
    /// Eight cells of 150 make a grid 1200 wide. Each button is 20 smaller than its cell, which
    /// leaves the gap between neighbours.
    /// </summary>
    private const int GridColumns = 8;
    private const float Cell = 150f;

    /// <summary>The level screen: the mode choice with the area locks, then a page of level buttons per area.</summary>
    private static QZR_LevelSelection BuildLevelSelection(QZR_PlayerSelection garage, GameObject loading, GameObject adBreak)
    {
        var canvas = UiFactory.Canvas("LevelSelection", 2);
        var screen = canvas.GameObject.AddComponent<QZR_LevelSelection>(s => { s.loading = loading; s.AdBrakepanel = adBreak; });
        UiFactory.Panel(canvas, "Shade", new Color(0.03f, 0.04f, 0.07f, 0.88f), 0f).Rect.Stretch();
        TopRight(ResultsBuilder.CoinBar(canvas, "LevelCoins"), new Vector2(-50f, -40f));
        // The coin text is looked up by the name given to CoinBar just above, so the two strings
        // must match. If the bar is not found, the field is simply left null.
        garage.ls_cointext = canvas.Transform.Find("LevelCoins")?.GameObject.GetComponentInChildren<Text>();
        garage.levelSelectionCanvas = canvas.GameObject;

        screen.Modes = BuildAreaChoice(canvas, screen, garage);
        var city = BuildAreaPage(canvas, screen, 0, "CityPage", "CITY LEVELS", CityLevelButtons);
        var snow = BuildAreaPage(canvas, screen, 1, "SnowPage", "SNOW LEVELS", SnowLevelButtons);
        var desert = BuildAreaPage(canvas, screen, 2, "DesertPage", "DESERT LEVELS", DesertLevelButtons);
        // The position in this array is the area number: 0 city, 1 snow, 2 desert.
        screen.Levels = new[] { city, snow, desert };

        // Created after the choice and the pages, so that the alert lies over them.
        screen.alertobject = AlertStrip(UiFactory.RectOf(canvas.GameObject));
        canvas.GameObject.SetActive(false);
        return screen;
    }

    private static GameObject BuildAreaChoice(Canvas canvas, QZR_LevelSelection screen, QZR_PlayerSelection garage)
    {
        var card = HudWidgets.Dialog(canvas, "ModeChoice", "WHERE TO DRIVE?", new Vector2(1300f, 700f), out var panel);
        // The choice sits over the level screen's own shade.
        panel.GetComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var free = HudWidgets.Button(card, "FreeRoam", "FREE DRIVE", screen.FreeMode, HudWidgets.Go, Key.F, Key.Enter).Pad(GamepadButton.A);
        HudWidgets.KeyHint(free, "F");
        var city = HudWidgets.Button(card, "CityArea", "CITY LEVELS", () => screen.ChallangeMode(0), UiFactory.AccentColor, Key.Alpha1);
        HudWidgets.KeyHint(city, "1");
        // Area numbers start at 0 and keys at 1, so snow is area 1 on key 2 and desert area 2 on
        // key 3.
        screen.snowmode = Area(card, screen, "SnowArea", "SNOW", 1, Key.Alpha2, $"Open {QZR_LevelSelection.SnowFrom + 1} city levels to drive in the snow").GameObject;
        screen.Desertmode = Area(card, screen, "DesertArea", "DESERT", 2, Key.Alpha3, $"Open {QZR_LevelSelection.DesertFrom + 1} city levels to drive in the desert").GameObject;
        free.Rect.Place(new Vector2(0.5f), new Vector2(-300f, 120f), new Vector2(560f, 150f));
        city.Rect.Place(new Vector2(0.5f), new Vector2(300f, 120f), new Vector2(560f, 150f));
        UiFactory.RectOf(screen.snowmode).Place(new Vector2(0.5f), new Vector2(-300f, -60f), new Vector2(560f, 150f));
        UiFactory.RectOf(screen.Desertmode).Place(new Vector2(0.5f), new Vector2(300f, -60f), new Vector2(560f, 150f));
        var back = HudWidgets.Button(card, "LevelBack", "BACK", garage.BackFromLevelScreen, HudWidgets.Stop, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(back, "Esc");
        HudWidgets.Row(40f, 340f, 100f, back);
        return panel;
    }

    /// <summary>An area button; child 0 is its lock overlay, which refuses the tap with the alert until the city counter opens it.</summary>
    private static Button Area(Component card, QZR_LevelSelection screen, string name, string label, int area, Key key, string why)
    {
        // Declared before it is assigned because the handler refers to the button itself, which C#
        // does not allow inside its own initializer. By the time of a press it is set.
        Button button = null;
        button = HudWidgets.Button(card, name, label, () =>
        {
            // The lock is read at each press, not when the button is built, so an area that opens
            // later needs no rebuilding.
            if (QZR_LevelSelection.IsLocked(button.GameObject)) Alert(screen, why);
            else screen.ChallangeMode(area);
        }, new Color(0.25f, 0.5f, 0.7f), key);
        // The overlay is made after the button's label and has to be moved to the front to become
        // child 0. This also leaves the label drawn over the dark cover.
        AreaOverlay(button).Transform.SetAsFirstSibling();
        // The hint is worked out from the key, so Alpha2 gives "2". It holds only for digit keys.
        HudWidgets.KeyHint(button, ((int)key - (int)Key.Alpha0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return button;
    }

    /// <summary>The dark "LOCKED" cover of an area button.</summary>
    private static Image AreaOverlay(Button button)
    {
        var overlay = UiFactory.Panel(button, "Lock", new Color(0.1f, 0.11f, 0.13f, 0.8f), 26f);
        // A press on a locked area must still reach the button, whose handler answers with the
        // alert.
        overlay.RaycastTarget = false;
        overlay.Rect.Stretch();
        UiFactory.Label(overlay, "Text", "LOCKED", 30f, TextAnchor.LowerCenter, new Color(1f, 1f, 1f, 0.8f)).Rect.Stretch(12f);
        return overlay;
    }

    private static void Alert(QZR_LevelSelection screen, string text)
    {
        // The text changes only while the strip is hidden, so a message already on show is not
        // swapped halfway. MakeVaibrate is called either way.
        if (!screen.alertobject.GameObject.ActiveSelf) screen.alertobject.Content = text;
        screen.MakeVaibrate();
    }

    /// <summary>An area's page: a scrolling grid of numbered buttons; a button opens when the area's counter reaches it.</summary>
    private static GameObject BuildAreaPage(Canvas canvas, QZR_LevelSelection screen, int area, string name, string title, int buttons)
    {
        var page = Page(canvas, screen, name, title);
        // Division rounded up: 46 buttons give 53 / 8 = 6 rows and a content height of 920, which
        // scrolls in the 620 view, while 30 give 4 rows and exactly 620.
        int rows = (buttons + GridColumns - 1) / GridColumns;
        var view = UiFactory.ScrollView(page.Transform, "Grid", rows * Cell + 20f);
        view.Rect.Place(new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(GridColumns * Cell + 60f, 620f));
        // The catalog may hold fewer levels than the page has buttons; the rest are shown as
        // "SOON".
        int built = LevelCatalog.Of(area).Length;
        // The first word of the title names the area in alerts, "CITY LEVELS" giving "city", so a
        // title must begin with that name.
        string areaName = title.Split(' ')[0].ToLowerInvariant();
        for (int id = 1; id <= buttons; id++)
        {
            int level = id;
            // Ids start at 1 and cells at 0: level 8 ends row 0, and level 10 falls in row 1,
            // column 1.
            int row = (id - 1) / GridColumns, column = (id - 1) % GridColumns;
            Button button = null;
            button = HudWidgets.Button(view.Content, "Level" + id, id.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
            {
                // This test must come first. Buttons beyond the built levels carry no
                // QZR_LvlLocking, so the next test would fail on a null component.
                if (level > built) Alert(screen, $"Level {level} is still being built: {built} {areaName} levels are open so far");
                else if (!button.GetComponent<QZR_LvlLocking>().IsOpen) Alert(screen, $"Level {level} is locked: finish level {level - 1} first");
                else QZR_PlayerSelection.instance?.SetLevelValue(level);
            }, UiFactory.AccentColor);
            button.Rect.Place(new Vector2(0f, 1f), new Vector2(20f + column * Cell + 10f, -10f - row * Cell - 10f), new Vector2(Cell - 20f, Cell - 20f), new Vector2(0f, 1f));
            // Child 1 is the lock overlay (child 0 the number).
            var overlay = UiFactory.Panel(button, "Lock", new Color(0.1f, 0.11f, 0.13f, 0.78f), 26f);
            overlay.RaycastTarget = false;
            overlay.Rect.Stretch();
            UiFactory.Label(overlay, "Text", level > built ? "SOON" : "LOCKED", 22f, TextAnchor.LowerCenter, new Color(1f, 1f, 1f, 0.75f)).Rect.Stretch(8f);
            // Levels not built yet stay locked whatever the counter says.
            if (level <= built) button.GameObject.AddComponent<QZR_LvlLocking>(l => l.ID = level);
        }
        // Child 0 of the content is level 1, provided nothing is added there before the loop. With
        // no level built, the key stays unbound.
        if (built > 0) view.Content.Transform.GetChild(0).GetComponent<Button>().KeyBindings.Add(new KeyBinding(Key.Alpha1));
        return page;
    }

    private static GameObject Page(Canvas canvas, QZR_LevelSelection screen, string name, string title)
    {
        var page = HudWidgets.Layer(canvas, name);
        UiFactory.Label(page, "Title", title, 72f, TextAnchor.MiddleCenter, HudWidgets.Gold).Rect
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1200f, 100f), new Vector2(0.5f, 1f));
        var back = HudWidgets.Button(page, "PageBack", "BACK", () =>
        {
            // Without a sound manager the whole call is skipped, its argument included, so the
            // click is just silent.
            QZR_SoundManager.Instance?.PlayOneShotSounds(QZR_SoundManager.Instance.click);
            page.GameObject.SetActive(false);
            // Modes is read when BACK is pressed, so it has only to be assigned by then.
            screen.Modes.SetActive(true);
        }, HudWidgets.Stop, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(back, "Esc");
        back.Rect.Place(new Vector2(0f, 1f), new Vector2(50f, -40f), new Vector2(300f, 100f), new Vector2(0f, 1f));
        return page.GameObject;
    }
}
