/*
 * Builds the pause card's settings page and wires it to a Seeting component, which the switches,
 * slider and choice buttons call and which receives their on and off objects, marks and texts as
 * fields. The SETTINGS button, added among the pause buttons, hides them and shows the page; BACK
 * does the reverse, so the two take turns on the card. The helpers below make the labels, switches
 * and choice rows.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

internal static partial class GamePlayHud
{
    /// <summary>
    /// The pause screen's SETTINGS: music, sound, volume, graphics quality and the steering scheme, on the
    /// pause card in place of its buttons (so Esc goes back to them, not on to resume).
    /// </summary>
    private static void BuildPauseSettings(UiRect card, GameObject pauseButtons)
    {
        var panel = UiFactory.Node("PauseSettings", card);
        panel.Stretch();
        // Switched off before Seeting is added; the component's fields are filled below before a
        // press of SETTINGS can show the page.
        panel.GameObject.SetActive(false);
        var settings = panel.GameObject.AddComponent<Seeting>();
        // Rows step down by 88 from here: 200, 112, 24, -64 and -152.
        float y = 200f;
        const float row = 88f;

        // SettingSwitch takes the turn-off action first and the turn-on action second, so ONmusic
        // is what turning the music off calls.
        SettingLabel(panel, "MUSIC", y);
        (settings.musicbuttonON, settings.musicebuttonOff) = SettingSwitch(panel, "PauseMusic", y, settings.ONmusic, settings.OFFmusic, Key.M);
        SettingLabel(panel, "SOUND", y - row);
        (settings.SounButtonON, settings.SoundButtonOFF) = SettingSwitch(panel, "PauseSound", y - row, settings.MuteEvent, settings.UnMuteEvent, Key.N);

        SettingLabel(panel, "VOLUME", y - 2 * row);
        var slider = UiFactory.Slider(panel, "PauseVolume", 0f, 100f, PrefsManager.GetMusic());
        slider.WholeNumbers = true;
        slider.Rect.Place(new Vector2(0.5f), new Vector2(120f, y - 2 * row), new Vector2(420f, 64f));
        // Added after the starting value is in place, so building the slider does not call
        // SettingVolume.
        slider.OnValueChanged.AddListener(_ => settings.SettingVolume(slider));
        settings.volume_value = slider;
        settings.PercentageText = UiFactory.Label(panel, "PauseVolumeValue", "", 40f);
        settings.PercentageText.Rect.Place(new Vector2(0.5f), new Vector2(420f, y - 2 * row), new Vector2(140f, 64f));

        SettingLabel(panel, "QUALITY", y - 3 * row);
        // The value falls as quality rises, but the marks come back in button order: LOW passes 2
        // to SetGraphicQuality, while its mark is qualityMarks[0].
        var quality = new (string Label, int Value)[] { ("LOW", 2), ("MEDIUM", 1), ("HIGH", 0) };
        var qualityMarks = Choices(panel, "PauseQuality", y - 3 * row, quality, settings.SetGraphicQuality);
        (settings.Low, settings.Med, settings.High) = (qualityMarks[0], qualityMarks[1], qualityMarks[2]);

        SettingLabel(panel, "STEERING", y - 4 * row);
        var schemes = new (string Label, int Value)[] { ("ARROWS", ControlScheme.Arrows), ("WHEEL", ControlScheme.SteeringWheel), ("TILT", ControlScheme.Tilt) };
        var schemeMarks = Choices(panel, "PauseSteering", y - 4 * row, schemes, index =>
        {
            settings.ChangeController(index);
            // Looked up at each press, not once while building; when no view is found, only the
            // settings are told.
            EngineObject.FindObjectOfType<ControlSchemeView>(true)?.Show(index);
        });
        (settings.Arrow, settings.Setring, settings.Tild) = (schemeMarks[0], schemeMarks[1], schemeMarks[2]);

        var back = HudWidgets.Button(panel, "PauseSettingsBack", "BACK", () =>
        {
            panel.GameObject.SetActive(false);
            pauseButtons.SetActive(true);
        }, HudWidgets.Go, Key.Escape, Key.Backspace);
        HudWidgets.KeyHint(back, "Esc");
        HudWidgets.Row(40f, 300f, 100f, back);

        var open = HudWidgets.Button(pauseButtons.Transform, "Settings", "SETTINGS", () =>
        {
            pauseButtons.SetActive(false);
            panel.GameObject.SetActive(true);
        }, UiFactory.AccentColor, Key.S);
        HudWidgets.KeyHint(open, "S");
        open.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(300f, 100f), new Vector2(0.5f, 0f));
    }

    private static void SettingLabel(UiRect panel, string text, float y) =>
        UiFactory.Label(panel, "Pause" + text + "Label", text, 40f, TextAnchor.MiddleLeft).Rect.Place(new Vector2(0.5f), new Vector2(-340f, y), new Vector2(320f, 80f));

    private static (GameObject On, GameObject Off) SettingSwitch(UiRect panel, string name, float y, Action turnOff, Action turnOn, Key key) =>
        HudWidgets.Switch(panel, name, new Vector2(120f, y), new Vector2(240f, 80f), turnOff, turnOn, key, key.ToString());

    /// <summary>Three choice buttons in a row, each with a gold underline shown while it is the one chosen.</summary>
    private static GameObject[] Choices(UiRect panel, string name, float y, (string Label, int Value)[] choices, Action<int> choose)
    {
        var marks = new GameObject[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            // A fresh copy for each pass: the button's lambda runs after the loop has ended, when
            // i itself would equal choices.Length.
            int value = choices[i].Value;
            var button = HudWidgets.Button(panel, name + choices[i].Label, choices[i].Label, () => choose(value), HudWidgets.Off);
            // Three buttons stand at -20, 180 and 380; their width of 180 leaves gaps of 20.
            button.Rect.Place(new Vector2(0.5f), new Vector2(-20f + i * 200f, y), new Vector2(180f, 76f));
            var mark = UiFactory.Panel(button, "Chosen", HudWidgets.Gold, 4f);
            // Lets a press on the underline reach the button beneath it.
            mark.RaycastTarget = false;
            mark.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(140f, 8f), new Vector2(0.5f, 0f));
            mark.GameObject.SetActive(false);
            marks[i] = mark.GameObject;
        }
        return marks;
    }
}
