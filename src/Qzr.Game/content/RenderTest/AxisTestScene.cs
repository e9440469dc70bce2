using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A camera at the origin looking down +Z at a red box on the +X side and a blue one on the -X side:
/// the red one must show on the right of the picture.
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
    }
}
