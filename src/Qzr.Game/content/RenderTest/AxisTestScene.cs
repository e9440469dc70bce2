using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A camera at the origin looking down +Z at a red box on the +X side and a blue one on the -X side:
/// the red one must show on the right of the picture. Above the red box hangs a photo of it taken
/// through a render texture: yellow sky at its top, grass at its bottom.
/// </summary>
public static class AxisTestScene
{
    public const string Name = "AxisTest";

    public static void Build(Scene scene)
    {
        var material = new Material { Name = "Axis" };
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, -0.5f, 20f), new Vector3(60f, 1f, 60f), CityPalette.Grass);
        b.AddBox(new Vector3(4f, 2f, 12f), new Vector3(3f, 3f, 3f), new Color(0.95f, 0.1f, 0.1f));
        b.AddBox(new Vector3(-4f, 2f, 12f), new Vector3(3f, 3f, 3f), new Color(0.1f, 0.2f, 0.95f));
        var go = new GameObject("Axis Boxes");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("Axis Boxes");
        r.Material = material;
        SceneKit.Sun();
        SceneKit.MainCamera(new Vector3(0, 2f, 0), new Vector3(0, 2f, 12f), 200f);

        var photoCam = new GameObject("Photo Camera");
        photoCam.Transform.Position = new Vector3(4f, 4f, 4f);
        photoCam.Transform.LookAt(new Vector3(4f, 1.5f, 12f));
        var cam = photoCam.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.ClearColor = new Color(1f, 0.9f, 0f);
        cam.TargetTexture = new RenderTexture(96, 96);
        cam.Enabled = false;
        var board = new GameObject("Photo Board");
        board.Transform.Position = new Vector3(4.5f, 5.6f, 12f);
        var sprite = board.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(2.4f, 2.4f);
        sprite.Enabled = false;
        var photo = board.AddComponent<PhotoBoard>();
        photo.Source = cam;
        photo.Board = sprite;
    }
}
