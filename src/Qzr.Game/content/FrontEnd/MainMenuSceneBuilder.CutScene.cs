using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    /// <summary>Where the cut-scene camera passes, from the turntable's middle, in the order it passes them.</summary>
    private static readonly Vector3[] CutScenePath =
    {
        new(4.6f, 0.5f, -3.2f),
        new(1.6f, 1.4f, -5.2f),
        new(-2.6f, 2.6f, -4.4f),
        new(-4.8f, 1.6f, -0.6f),
        new(-3.4f, 0.9f, 3.4f),
    };

    private const double CutSceneSeconds = 4.2;

    /// <summary>
    /// The garage's cut-scene: its own camera sweeps round the turntable, aimed at the car on show by a
    /// look-at constraint, while the garage's interface fades out. Buying a car plays it, and so does SHOW (Q).
    /// </summary>
    private static void BuildCutScene(QZR_PlayerSelection garage, Transform turntable)
    {
        var timeline = new GameObject("Timeline");
        var camera = new GameObject("CutSceneCamera");
        camera.Transform.SetParent(timeline.Transform, false);
        camera.AddComponent<Camera>(c => { c.FieldOfView = 45f; c.FarClip = 400f; c.Depth = 5f; c.ClearFlags = CameraClearFlags.Sky; });
        var constraint = camera.AddComponent<LookAtConstraint>();
        garage.LookAt = camera.AddComponent<LookAtTargetSetter>(s => s.lookAtConstraint = constraint);

        var track = new TransformTrack(camera.Transform, TrackInterpolation.CatmullRom) { Name = "Sweep" };
        var middle = turntable.Position + new Vector3(0f, OrbitHeight, 0f);
        for (int i = 0; i < CutScenePath.Length; i++)
            track.AddPosition(CutSceneSeconds * i / (CutScenePath.Length - 1), middle + CutScenePath[i]);
        camera.Transform.Position = middle + CutScenePath[0];
        var asset = new TimelineAsset("Garage showcase");
        asset.AddTrack(track);
        garage.Director = timeline.AddComponent<TimelinePlayer>(t => { t.PlayOnAwake = false; t.Asset = asset; });
        garage.Timeline = timeline;
        garage.CutSceanCamera = camera;
        timeline.SetActive(false);

        var show = HudWidgets.Button(garage.GrageUi.Transform.Find("Views"), "ViewShow", "SHOW", garage.PlayCutScne, new Color(0.2f, 0.24f, 0.3f, 0.9f), Key.Q);
        show.Rect.Place(new Vector2(0f, 0.5f), new Vector2(4 * 182f, 0f), new Vector2(170f, 70f), new Vector2(0f, 0.5f));
        HudWidgets.KeyHint(show, "Q");
    }
}
