/*
 * Builds the settings card, with the game's options on the left and the window's on the right, in
 * rows counted down from one starting height. The left rows call QZR_MainMenu and store the
 * objects they create in its fields, so the menu can show the right face or mark. The right rows
 * talk to DisplaySettings, and the switches among them read the saved value once when built and
 * then swap their own faces. RowLabel, Switch and Stepper place their parts relative to a column
 * value, which keeps both sides aligned.
 */
using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    // The two columns of the settings card: the game's own switches, then the window's.
    private const float LeftColumn = -450f;
    /// <summary>
    /// A column value is a reference point, not a centre: labels sit 250 to its left and controls
    /// centre 160 to its right. The spacing is tight: the volume's plus button ends at x = 40 and
    /// the right labels begin at 50, so moving either column means checking both.
    /// </summary>
    private const float RightColumn = 470f;

    /// <summary>
    /// Music and sound switches, the music volume, the graphics quality and the control scheme; then full
    /// screen, vsync, the interface size and the dynamic resolution.
    /// </summary>
    private static void BuildSettings(Canvas canvas, QZR_MainMenu menu)
    {
        var card = HudWidgets.Dialog(canvas, "Settings", "SETTINGS", new Vector2(1820f, 900f), out var screen);
        menu.settingPannel = screen;
        // Five rows, 120 apart, at 270, 150, 30, -90 and -210.
        float y = 270f;
        const float row = 120f;

        // Switch takes the turn-off action first, so ONmusic is what runs to turn music off and
        // OFFmusic to turn it on. Go by position, not by name, when changing these.
        RowLabel(card, "MUSIC", LeftColumn, y);
        (menu.musicbuttonON, menu.musicebuttonOff) = Switch(card, "Music", LeftColumn, y, menu.ONmusic, menu.OFFmusic, Key.M, "M");
        RowLabel(card, "SOUND", LeftColumn, y - row);
        (menu.SounButtonON, menu.SoundButtonOFF) = Switch(card, "Sound", LeftColumn, y - row, menu.MuteEvent, menu.UnMuteEvent, Key.N, "N");
        Volume(card, menu, y - 2 * row);
        RowLabel(card, "QUALITY", LeftColumn, y - 3 * row);
        // The sign is flipped: the right arrow and Q move along the list from LOW to HIGH but pass
        // -1 to QualityClick. The marks come back in the order of the names, which the assignment
        // below relies on.
        var marks = Stepper(card, "Quality", LeftColumn, y - 3 * row, step => menu.QualityClick(-step), Key.Q, "LOW", "MEDIUM", "HIGH");
        (menu.lMark, menu.MMark, menu.HMark) = (marks[0], marks[1], marks[2]);
        RowLabel(card, "CONTROLS", LeftColumn, y - 4 * row);
        // Here the step goes through unchanged, so the right arrow and C pass 1. Reordering the
        // names means reordering the three fields too.
        var schemes = Stepper(card, "Controls", LeftColumn, y - 4 * row, step => menu.ControlClick(step), Key.C, "ARROWS", "STEERING WHEEL", "TILT");
        (menu.arrow, menu.steering, menu.tild) = (schemes[0], schemes[1], schemes[2]);

        WindowSwitch(card, "FULL SCREEN", "FullScreen", y, () => DisplaySettings.FullScreen, DisplaySettings.SetFullScreen, Key.F, menu);
        WindowSwitch(card, "VSYNC", "VSync", y - row, () => DisplaySettings.VSync, DisplaySettings.SetVSync, Key.V, menu);
        RowLabel(card, "UI SCALE", RightColumn, y - 2 * row);
        var scale = UiFactory.Label(card, "UiScaleValue", "", 44f, TextAnchor.MiddleCenter, HudWidgets.Gold);
        scale.Rect.Place(new Vector2(0.5f), new Vector2(RightColumn + 160f, y - 2 * row), new Vector2(300f, 90f));
        // Shows a scale of 1.25 as "125%"; rounding first keeps the cast from cutting off a
        // product that lands just below a whole number.
        void ShowScale() => scale.Content = ((int)MathF.Round(Canvas.InterfaceScale * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        ShowScale();
        // The label is refreshed after the step and reads the canvas again, so it shows the scale
        // actually in force rather than an assumed one.
        var smaller = HudWidgets.Button(card, "UiScaleDown", "<", () => { menu.ClickSound(); DisplaySettings.StepInterfaceScale(-1); ShowScale(); }, HudWidgets.Off);
        var larger = HudWidgets.Button(card, "UiScaleUp", ">", () => { menu.ClickSound(); DisplaySettings.StepInterfaceScale(1); ShowScale(); }, HudWidgets.Off, Key.U);
        smaller.Rect.Place(new Vector2(0.5f), new Vector2(RightColumn - 30f, y - 2 * row), new Vector2(90f, 90f));
        larger.Rect.Place(new Vector2(0.5f), new Vector2(RightColumn + 350f, y - 2 * row), new Vector2(90f, 90f));
        HudWidgets.KeyHint(larger, "U");
        WindowSwitch(card, "DYNAMIC RES.", "DynamicResolution", y - 3 * row, () => DisplaySettings.DynamicResolution, DisplaySettings.SetDynamicResolution, Key.X, menu);
        NoticeRow(card, menu, y - 4 * row);

        var back = HudWidgets.Button(card, "Back", "BACK", menu.BackfromSettingPannel, HudWidgets.Go, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(back, "Esc");
        HudWidgets.Row(36f, 340f, 100f, back);
    }

    private static void Volume(UiRect card, QZR_MainMenu menu, float y)
    {
        RowLabel(card, "VOLUME", LeftColumn, y);
        var slider = UiFactory.Slider(card, "Volume", 0f, 100f, PrefsManager.GetMusic());
        slider.WholeNumbers = true;
        slider.Rect.Place(new Vector2(0.5f), new Vector2(LeftColumn + 140f, y), new Vector2(300f, 70f));
        // Attached after the slider has its saved starting value, so building the row does not
        // call SettingVolume before the menu's slider and text fields are set.
        slider.OnValueChanged.AddListener(_ => menu.SettingVolume(slider));
        menu.volume_value = slider;
        menu.PercentageText = UiFactory.Label(card, "VolumeValue", "10", 44f);
        menu.PercentageText.Rect.Place(new Vector2(0.5f), new Vector2(LeftColumn + 360f, y), new Vector2(110f, 70f));
        // Both buttons only move the slider by 10; its change event then carries the new volume to
        // the menu, just as dragging does.
        var quieter = HudWidgets.Button(card, "Quieter", "-", () => slider.Value -= 10f, HudWidgets.Off, Key.Minus);
        var louder = HudWidgets.Button(card, "Louder", "+", () => slider.Value += 10f, HudWidgets.Off, Key.Equals);
        quieter.Rect.Place(new Vector2(0.5f), new Vector2(LeftColumn - 90f, y), new Vector2(80f, 80f));
        louder.Rect.Place(new Vector2(0.5f), new Vector2(LeftColumn + 450f, y), new Vector2(80f, 80f));
        HudWidgets.KeyHint(quieter, "-");
        HudWidgets.KeyHint(louder, "+");
    }

    /// <summary>
    /// Left-aligned text in a box from 420 to 80 left of the column value; the object is named
    /// after the text, as in "MUSICLabel".
    /// </summary>
    private static void RowLabel(UiRect card, string text, float column, float y) =>
        UiFactory.Label(card, text + "Label", text, 42f, TextAnchor.MiddleLeft).Rect.Place(new Vector2(0.5f), new Vector2(column - 250f, y), new Vector2(340f, 80f));

    private static (GameObject On, GameObject Off) Switch(UiRect card, string name, float column, float y, Action turnOff, Action turnOn, Key key, string hint) =>
        HudWidgets.Switch(card, name, new Vector2(column + 160f, y), new Vector2(280f, 92f), turnOff, turnOn, key, hint);

    /// <summary>A window switch kept in the profile: its faces show the saved value and swap when pressed.</summary>
    private static void WindowSwitch(UiRect card, string label, string name, float y, Func<bool> read, Action<bool> write, Key key, QZR_MainMenu menu)
    {
        RowLabel(card, label, RightColumn, y);
        // Set captures these two before they have values; it runs only from a press, after the
        // tuple assignment below has filled them.
        GameObject on = null, off = null;
        void Set(bool value)
        {
            menu.ClickSound();
            // The faces follow the value asked for, without reading the setting back.
            write(value);
            on.SetActive(value);
            off.SetActive(!value);
        }
        (on, off) = Switch(card, name, RightColumn, y, () => Set(false), () => Set(true), key, key.ToString());
        // One face is active and the other hidden from the start, matching the saved setting.
        on.SetActive(read());
        off.SetActive(!read());
    }

    /// <summary>A value between two arrows; one label a value, shown one at a time. The key steps forward.</summary>
    private static GameObject[] Stepper(UiRect card, string name, float column, float y, Action<int> step, Key key, params string[] values)
    {
        // The stepper holds no current index. It only reports -1 or 1, and the receiver works out
        // the new value and which label to show.
        var left = HudWidgets.Button(card, name + "Down", "<", () => step(-1), HudWidgets.Off);
        var right = HudWidgets.Button(card, name + "Up", ">", () => step(1), HudWidgets.Off, key);
        left.Rect.Place(new Vector2(0.5f), new Vector2(column - 30f, y), new Vector2(90f, 90f));
        right.Rect.Place(new Vector2(0.5f), new Vector2(column + 350f, y), new Vector2(90f, 90f));
        HudWidgets.KeyHint(right, key.ToString());
        var marks = new GameObject[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var mark = UiFactory.Label(card, name + values[i], values[i], 38f, TextAnchor.MiddleCenter, HudWidgets.Gold);
            mark.Rect.Place(new Vector2(0.5f), new Vector2(column + 160f, y), new Vector2(300f, 90f));
            // All the labels lie on the same spot and start hidden, so the owner of the returned
            // array must activate exactly one.
            mark.GameObject.SetActive(false);
            marks[i] = mark.GameObject;
        }
        return marks;
    }
}
