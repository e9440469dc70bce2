using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A plain phone screen with only a back button, so a seated player can stand up again until the
/// in-game phone with its apps and calls takes its place.
/// </summary>
public static class PhoneScreenBuilder
{
    public const string Name = "PhoneScreen";

    public static GameObject Build(PlayerThrow owner)
    {
        var canvas = UiFactory.Canvas(Name, 20);
        var body = UiFactory.Panel(canvas, "Body", new Color(0.05f, 0.06f, 0.08f, 0.95f), 40f);
        body.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 860));
        var screen = UiFactory.Panel(body, "Screen", new Color(0.12f, 0.2f, 0.32f), 18f);
        screen.Rect.Stretch(24f);
        UiFactory.Label(screen, "Title", "Phone", 48f).Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(380, 80));
        var back = UiFactory.Button(screen, "Back", "Back");
        UiFactory.RectOf(back.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(300, 110));
        back.KeyBindings.Add(new KeyBinding(Key.Backspace, GamepadButton.B));
        HudWidgets.KeyHint(back, "Bksp");
        back.OnClick.AddListener(owner.OffMobile);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
