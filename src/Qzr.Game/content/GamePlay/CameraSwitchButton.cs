using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The driving HUD's camera button: C or a tap steps the chase rig to its next view.</summary>
internal static class CameraSwitchButton
{
    public const string Name = "CameraButton";

    public static Button Build(Component controls)
    {
        var button = HudWidgets.IconButton(controls, Name, UiIcon.None, NextView, Key.C);
        button.Rect.Place(new Vector2(0f, 0f), new Vector2(60f, 290f), new Vector2(120f, 120f));
        Glyph(button);
        HudWidgets.KeyHint(button, "C");
        return button;
    }

    private static void NextView() => QZR_GameManager.Instance?.VehicleCameraRig?.NextView();

    // A camera drawn from a body, a viewfinder bump and a lens.
    private static void Glyph(Button button)
    {
        Part(button, "Body", ImageShape.RoundedRectangle, new Vector2(0f, -6f), new Vector2(64f, 44f), Color.White);
        Part(button, "Top", ImageShape.RoundedRectangle, new Vector2(-12f, 20f), new Vector2(22f, 12f), Color.White);
        Part(button, "Lens", ImageShape.Circle, new Vector2(0f, -6f), new Vector2(28f, 28f), UiFactory.PanelColor);
        Part(button, "Glass", ImageShape.Circle, new Vector2(0f, -6f), new Vector2(16f, 16f), Color.White);
    }

    private static void Part(Button button, string name, ImageShape shape, Vector2 at, Vector2 size, Color colour)
    {
        var image = UiFactory.Panel(button, name, colour, 8f);
        image.Shape = shape;
        image.RaycastTarget = false;
        image.Rect.Place(new Vector2(0.5f), at, size);
    }
}
