using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    /// <summary>The height of the cars' middle above the turntable, where the orbit looks.</summary>
    private const float OrbitHeight = 0.75f;

    /// <summary>
    /// The garage's orbit camera on the showroom camera: it circles the turntable's car while the garage is
    /// open, a drag on the garage's empty space (or the right stick) turns it, and four buttons pick its views.
    /// </summary>
    private static void BuildOrbit(QZR_PlayerSelection garage, Camera lens, Transform turntable, GameObject levels)
    {
        var target = new GameObject("Orbit Target");
        target.Transform.Position = turntable.Position + new Vector3(0f, OrbitHeight, 0f);
        var orbit = lens.GameObject.AddComponent<CameraRotate>(o =>
        {
            o.Enabled = false;
            o.targetObject = target.Transform;
            o.CameraObject = lens;
            o._Canvas = garage.GrageUi;
            // A little wider than a phone's view: the desktop garage lays its cards over the car's sides.
            o.EndLook = 70f;
            o.startLook = 60f;
            // Starting at the menu camera's own distance, the first glide pulls in instead of jumping.
            o.averageDistance = Vector3.Distance(lens.Transform.Position, target.Transform.Position);
        });
        lens.GameObject.AddComponent<ShowroomCameraSwitch>(s =>
        {
            s.Orbit = orbit;
            s.Lens = lens;
            s.Turntable = turntable.GameObject.GetComponent<QZR_CameraRotation>();
            s.Screens = new[] { garage.dogSelectionCanvas, levels };
        });

        // Behind every other control of the garage, so a press on empty space is a drag.
        var area = UiFactory.Panel(garage.GrageUi, "OrbitDrag", new Color(0f, 0f, 0f, 0f), 0f);
        area.Rect.Stretch();
        area.Transform.SetAsFirstSibling();
        orbit.DragArea = area.GameObject.AddComponent<OrbitDragArea>(d => d.Orbit = orbit);

        var views = UiFactory.Node("Views", garage.GrageUi);
        views.Place(new Vector2(0f, 0f), new Vector2(60f, 190f), new Vector2(5 * 170f + 4 * 12f, 70f), new Vector2(0f, 0f));
        var presets = new (string Name, string Label, Action Pick, Key Key)[]
        {
            ("ViewMain", "MAIN", orbit.SetMianPos, Key.Z),
            ("ViewPaint", "PAINT", orbit.SetPlatePaintPos, Key.X),
            ("ViewGo", "GO", orbit.SetGoPos, Key.C),
            ("ViewRim", "RIM", orbit.SetRimPos, Key.V),
        };
        for (int i = 0; i < presets.Length; i++)
        {
            var p = presets[i];
            var button = HudWidgets.Button(views, p.Name, p.Label, p.Pick, new Color(0.2f, 0.24f, 0.3f, 0.9f), p.Key);
            button.Rect.Place(new Vector2(0f, 0.5f), new Vector2(i * 182f, 0f), new Vector2(170f, 70f), new Vector2(0f, 0.5f));
            HudWidgets.KeyHint(button, p.Key.ToString());
        }
        garage.MainCamera = lens.GameObject;
    }
}
