using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The driving HUD's camera pieces: the camera button (C or a tap steps the chase rig to its next view)
/// and the rear-view mirror's picture, which the interior view shows.
/// </summary>
internal static class CameraHud
{
    public const string ButtonName = "CameraButton";
    public const string MirrorName = "RearViewMirror";

    public static void Build(Component controls)
    {
        SwitchButton(controls);
        MirrorPicture(controls);
    }

    private static void MirrorPicture(Component controls)
    {
        var mirror = EngineObject.FindObjectOfType<RearViewMirror>(true);
        var texture = mirror?.GetComponent<Camera>()?.TargetTexture;
        if (texture == null) return;
        var frame = UiFactory.Panel(controls, MirrorName, Color.Black, 10f);
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(430f, 134f), new Vector2(0.5f, 1f));
        frame.RaycastTarget = false;
        var picture = UiFactory.Node("Picture", frame).GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);
        picture.Rect.Stretch(6f);
        picture.RenderTexture = texture;
        // A mirror shows the road behind flipped left for right.
        picture.UvRect = new System.Drawing.RectangleF(0f, 0f, -1f, 1f);
        frame.GameObject.SetActive(false);
        mirror.picture = frame.GameObject;
    }

    private static void SwitchButton(Component controls)
    {
        var button = HudWidgets.IconButton(controls, ButtonName, UiIcon.None, NextView, Key.C);
        button.Rect.Place(Vector2.Zero, new Vector2(40f, 275f), new Vector2(120f, 120f), Vector2.Zero);
        Glyph(button);
        HudWidgets.KeyHint(button, "C");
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
