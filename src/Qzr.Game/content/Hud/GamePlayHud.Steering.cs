/*
 * Adds a steering wheel and a tilt hint beside the arrow buttons and registers all three with a
 * ControlSchemeView. BuildSteering needs leftButton and rightButton to be set already, and fills
 * in steeringWheel itself.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

internal static partial class GamePlayHud
{
    /// <summary>The steering wheel and the tilt hint beside the arrows; the saved scheme picks which shows.</summary>
    private static void BuildSteering(UiRect controls, VehicleButtons buttons)
    {
        var view = controls.GameObject.AddComponent<ControlSchemeView>();
        // The arrows are handed over as CanvasGroups, the wheel and the hint as whole objects.
        foreach (var arrow in new[] { buttons.leftButton, buttons.rightButton })
            view.Arrows.Add(arrow.GameObject.AddComponent<CanvasGroup>());

        var rim = UiFactory.Panel(controls, "SteeringWheel", new Color(0.1f, 0.12f, 0.16f, 0.55f), 0f);
        rim.Shape = ImageShape.Circle;
        rim.OutlineWidth = 10f;
        rim.Rect.Place(Vector2.Zero, new Vector2(50f, 30f), new Vector2(230f, 230f), Vector2.Zero);
        UiFactory.Icon(rim, "Hub", UiIcon.SteeringWheel, new Color(1f, 1f, 1f, 0.75f)).Rect.Stretch(34f);
        var knob = UiFactory.Panel(rim, "Knob", HudWidgets.Gold, 0f);
        knob.Shape = ImageShape.Circle;
        // Lets the pointer through to the rim, which carries the drag component.
        knob.RaycastTarget = false;
        knob.Rect.Place(new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(40f, 40f));
        var wheel = rim.GameObject.AddComponent<VehicleSteeringWheel>();
        // Centred 92 from the hub, the 40 wide knob reaches 112, just inside the rim's radius of
        // 115.
        rim.GameObject.AddComponent<SteeringWheelDrag>(d => { d.Wheel = wheel; d.Knob = knob.Rect; d.KnobRadius = 92f; });
        buttons.steeringWheel = wheel;
        view.Wheel = rim.GameObject;

        var hint = UiFactory.Label(controls, "TiltHint", "TILT: steer with the mouse, left or right of the middle", 28f, TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.8f));
        hint.Rect.Place(Vector2.Zero, new Vector2(40f, 40f), new Vector2(900f, 50f), Vector2.Zero);
        hint.RaycastTarget = false;
        view.TiltHint = hint.GameObject;
        controls.GameObject.AddComponent<MouseTiltFeed>();
    }
}
