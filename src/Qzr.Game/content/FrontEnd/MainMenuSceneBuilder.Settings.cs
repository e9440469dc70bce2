using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    private static readonly Color Off = new(0.4f, 0.42f, 0.46f);

    /// <summary>Music and sound switches, the music volume, the graphics quality and the control scheme.</summary>
    private static void BuildSettings(Canvas canvas, QZR_MainMenu menu)
    {
        var card = HudWidgets.Dialog(canvas, "Settings", "SETTINGS", new Vector2(1280f, 900f), out var screen);
        menu.settingPannel = screen;
        float y = 270f;

        RowLabel(card, "MUSIC", y);
        (menu.musicbuttonON, menu.musicebuttonOff) = Switch(card, "Music", y, menu.ONmusic, menu.OFFmusic, Key.M, "M");
        y -= 120f;
        RowLabel(card, "SOUND", y);
        (menu.SounButtonON, menu.SoundButtonOFF) = Switch(card, "Sound", y, menu.MuteEvent, menu.UnMuteEvent, Key.N, "N");
        y -= 120f;

        RowLabel(card, "VOLUME", y);
        var slider = UiFactory.Slider(card, "Volume", 0f, 100f, PrefsManager.GetMusic());
        slider.WholeNumbers = true;
        slider.Rect.Place(new Vector2(0.5f), new Vector2(120f, y), new Vector2(520f, 70f));
        slider.OnValueChanged.AddListener(_ => menu.SettingVolume(slider));
        menu.volume_value = slider;
        menu.PercentageText = UiFactory.Label(card, "VolumeValue", "10", 44f);
        menu.PercentageText.Rect.Place(new Vector2(0.5f), new Vector2(470f, y), new Vector2(140f, 70f));
        var quieter = HudWidgets.Button(card, "Quieter", "-", () => slider.Value -= 10f, Off, Key.Minus);
        var louder = HudWidgets.Button(card, "Louder", "+", () => slider.Value += 10f, Off, Key.Equals);
        quieter.Rect.Place(new Vector2(0.5f), new Vector2(-200f, y), new Vector2(80f, 80f));
        louder.Rect.Place(new Vector2(0.5f), new Vector2(440f + 130f, y), new Vector2(80f, 80f));
        y -= 120f;

        RowLabel(card, "QUALITY", y);
        var marks = Stepper(card, "Quality", y, step => menu.QualityClick(-step), Key.Q, "LOW", "MEDIUM", "HIGH");
        (menu.lMark, menu.MMark, menu.HMark) = (marks[0], marks[1], marks[2]);
        y -= 120f;

        RowLabel(card, "CONTROLS", y);
        var schemes = Stepper(card, "Controls", y, step => menu.ControlClick(step), Key.C, "ARROWS", "STEERING WHEEL", "TILT");
        (menu.arrow, menu.steering, menu.tild) = (schemes[0], schemes[1], schemes[2]);

        var back = HudWidgets.Button(card, "Back", "BACK", menu.BackfromSettingPannel, HudWidgets.Go, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(back, "Esc");
        HudWidgets.Row(36f, 340f, 100f, back);
    }

    private static void RowLabel(UiRect card, string text, float y) =>
        UiFactory.Label(card, text + "Label", text, 46f, TextAnchor.MiddleLeft).Rect.Place(new Vector2(0.5f), new Vector2(-390f, y), new Vector2(360f, 80f));

    /// <summary>Two faces of one switch: the lit "ON" face turns it off, the grey "OFF" face turns it on.</summary>
    private static (GameObject On, GameObject Off) Switch(UiRect card, string name, float y, Action turnOff, Action turnOn, Key key, string hint)
    {
        var on = HudWidgets.Button(card, name + "On", "ON", turnOff, HudWidgets.Go, key);
        var off = HudWidgets.Button(card, name + "Off", "OFF", turnOn, Off, key);
        foreach (var face in new[] { on, off })
        {
            face.Rect.Place(new Vector2(0.5f), new Vector2(160f, y), new Vector2(300f, 96f));
            HudWidgets.KeyHint(face, hint);
        }
        return (on.GameObject, off.GameObject);
    }

    /// <summary>A value between two arrows; one label a value, shown one at a time. The key steps forward.</summary>
    private static GameObject[] Stepper(UiRect card, string name, float y, Action<int> step, Key key, params string[] values)
    {
        var left = HudWidgets.Button(card, name + "Down", "<", () => step(-1), Off);
        var right = HudWidgets.Button(card, name + "Up", ">", () => step(1), Off, key);
        left.Rect.Place(new Vector2(0.5f), new Vector2(-120f, y), new Vector2(90f, 90f));
        right.Rect.Place(new Vector2(0.5f), new Vector2(440f, y), new Vector2(90f, 90f));
        HudWidgets.KeyHint(right, key.ToString());
        var marks = new GameObject[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var mark = UiFactory.Label(card, name + values[i], values[i], 44f, TextAnchor.MiddleCenter, HudWidgets.Gold);
            mark.Rect.Place(new Vector2(0.5f), new Vector2(160f, y), new Vector2(440f, 90f));
            mark.GameObject.SetActive(false);
            marks[i] = mark.GameObject;
        }
        return marks;
    }
}
