using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The gameplay screens' building blocks, drawn with the game's look.</summary>
internal static class HudWidgets
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Go = new(0.25f, 0.75f, 0.3f);
    public static readonly Color Stop = new(0.86f, 0.25f, 0.22f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>A full-screen layer, hidden until a sequence shows it.</summary>
    public static UiRect Layer(Component parent, string name, Color? shade = null, bool active = false)
    {
        UiRect rect;
        if (shade is { } color)
        {
            var image = UiFactory.Panel(parent, name, color, 0f);
            rect = image.Rect;
        }
        else rect = UiFactory.Node(name, parent);
        rect.Stretch();
        rect.GameObject.SetActive(active);
        return rect;
    }

    /// <summary>A dimmed full-screen screen with a centred card and a title, shrunk to fit the window; returns the card.</summary>
    public static UiRect Dialog(Component parent, string name, string title, Vector2 size, out GameObject screen)
    {
        var layer = Layer(parent, name, Dim);
        screen = layer.GameObject;
        var card = UiFactory.Panel(layer, "Card", UiFactory.PanelColor, 34f);
        card.OutlineWidth = 3f;
        card.Rect.Place(new Vector2(0.5f), Vector2.Zero, size);
        // A small window or a large interface size shrinks the card rather than cutting it off.
        card.GameObject.AddComponent<ScaleToFit>();
        UiFactory.Label(card, "Title", title, 64f, TextAnchor.MiddleCenter, Gold).Rect
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(size.X - 60f, 90f), new Vector2(0.5f, 1f));
        return card.Rect;
    }

    /// <summary>A labelled button that runs <paramref name="onClick"/>; keys press it too.</summary>
    public static Button Button(Component parent, string name, string label, Action onClick, Color? color = null, params Key[] keys)
    {
        var button = UiFactory.Button(parent, name, label, color);
        button.OnClick.AddListener(onClick);
        foreach (var key in keys) button.KeyBindings.Add(new KeyBinding(key));
        return button;
    }

    /// <summary>A round icon button that runs <paramref name="onClick"/>; keys press it too.</summary>
    public static Button IconButton(Component parent, string name, UiIcon icon, Action onClick, params Key[] keys)
    {
        var button = UiFactory.IconButton(parent, name, icon);
        button.OnClick.AddListener(onClick);
        foreach (var key in keys) button.KeyBindings.Add(new KeyBinding(key));
        return button;
    }

    /// <summary>Lays buttons out side by side along the bottom of a card.</summary>
    public static void Row(float y, float width, float height, params Button[] buttons)
    {
        float gap = 30f;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
            buttons[i].Rect.Place(new Vector2(0.5f, 0f), new Vector2(-total / 2f + width / 2f + i * (width + gap), y), new Vector2(width, height), new Vector2(0.5f, 0f));
    }

    /// <summary>Lets a gamepad button press <paramref name="button"/> too.</summary>
    public static Button Pad(this Button button, GamepadButton pad)
    {
        button.KeyBindings.Add(KeyBinding.Of(pad));
        return button;
    }

    /// <summary>A key hint shown in a corner of a button ("E", "Esc").</summary>
    public static void KeyHint(Button button, string key)
    {
        var hint = UiFactory.Label(button, "KeyHint", key, 24f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.8f));
        hint.Rect.Place(new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(70f, 34f), new Vector2(1f, 0f));
    }

    /// <summary>A big centred banner ("MISSION COMPLETE").</summary>
    public static GameObject Banner(Component parent, string name, string text, Color color)
    {
        var layer = Layer(parent, name);
        var strip = UiFactory.Panel(layer, "Strip", new Color(0f, 0f, 0f, 0.7f), 0f);
        strip.Rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(2200f, 220f));
        UiFactory.Label(strip, "Text", text, 110f, TextAnchor.MiddleCenter, color).Rect.Stretch();
        return layer.GameObject;
    }

    /// <summary>The grey of a switch's "OFF" face and of unchosen settings.</summary>
    public static readonly Color Off = new(0.4f, 0.42f, 0.46f);

    /// <summary>
    /// Two faces of one settings switch in the same place: the lit "ON" face turns it off, the grey "OFF"
    /// face turns it on; <paramref name="key"/> presses whichever shows.
    /// </summary>
    public static (GameObject On, GameObject Off) Switch(Component parent, string name, Vector2 at, Vector2 size, Action turnOff, Action turnOn, Key key, string hint)
    {
        var on = Button(parent, name + "On", "ON", turnOff, Go, key);
        var off = Button(parent, name + "Off", "OFF", turnOn, Off, key);
        foreach (var face in new[] { on, off })
        {
            face.Rect.Place(new Vector2(0.5f), at, size);
            KeyHint(face, hint);
        }
        return (on.GameObject, off.GameObject);
    }
}
