using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The intro clip: a short title sequence rendered live from a clip clock (a car sweeping past the
/// camera, the title rising in). Any key, click or pad button skips it; at its end the splash loads.
/// </summary>
public static class IntroSceneBuilder
{
    public const float ClipSeconds = 4.5f;

    public static void Build(Scene scene)
    {
        fpsDisplay.Ensure();
        SceneKit.Sun(1.1f);
        var camera = SceneKit.MainCamera(new Vector3(0f, 1.2f, -9f), new Vector3(0f, 0.8f, 0f), 300f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = new Color(0.05f, 0.06f, 0.1f);
        var road = new MeshBuilder()
            .AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(120f, 0.1f, 10f), Color.FromHex("#2B2E33"))
            .AddBox(new Vector3(0f, 0.005f, 0f), new Vector3(120f, 0.02f, 0.25f), Color.FromHex("#E8C547"));
        new GameObject("Road").AddComponent<MeshRenderer>(r => { r.Mesh = road.ToMesh("Intro road"); r.Material = new Material(Color.White); });
        var car = LowPolyCar.Create("Intro car", Color.FromHex("#C8302A"), headlights: true, exhaust: true);
        car.Transform.Rotation = MathX.Euler(0f, 90f, 0f);

        var canvas = UiFactory.Canvas("Intro");
        var title = UiFactory.Label(canvas, "Title", "QZR DRIVE", 190f, TextAnchor.MiddleCenter, HudWidgets.Gold);
        title.Rect.Place(new Vector2(0.5f), new Vector2(0f, 220f), new Vector2(1800f, 260f));
        var skip = UiFactory.Label(canvas, "Skip", "Press any key to skip", 34f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.6f));
        skip.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 60f), new Vector2(0.5f, 0f));

        var clip = new GameObject("IntroClip");
        var player = clip.AddComponent<VideoPlayer>(v => v.ClipLength = ClipSeconds);
        clip.AddComponent<ChangeScene>();
        var sequence = clip.AddComponent<IntroSequence>(s => { s.Car = car.Transform; s.Title = title; s.Camera = camera.Transform; });
        player.FrameReady += (_, _) => sequence.Show(player.Time);
    }
}
