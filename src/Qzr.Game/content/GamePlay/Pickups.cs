using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the world's gem pick-ups and speed cameras, the triggers the player's car reacts to.</summary>
public static class Pickups
{
    private static readonly Color GemColour = Color.FromHex("#36D6F5");
    private static readonly Color PoleColour = Color.FromHex("#5A5F66");
    private static readonly Color CameraColour = Color.FromHex("#E8C22A");

    /// <summary>A gem pick-up (tag "Coin") hovering at <paramref name="position"/>: a glowing crystal inside a car-sized trigger.</summary>
    public static GameObject BuildGem(Vector3 position, Transform parent = null)
    {
        var gem = Place(new GameObject("Gem") { Tag = GameConstant.Tag_Coin }, position, Quaternion.Identity, parent);
        gem.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = new Vector3(0f, 1f, 0f); b.Size = new Vector3(2.5f, 2.5f, 2.5f); });
        var crystal = new GameObject("Crystal");
        crystal.Transform.SetParent(gem.Transform, false);
        crystal.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        crystal.Transform.LocalRotation = MathX.Euler(45f, 45f, 0f);
        crystal.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f), Color.White).ToMesh("Gem");
            r.Material = new Material(GemColour) { Emission = true, EmissionColor = GemColour.Scaled(0.6f) };
        });
        return gem;
    }

    /// <summary>
    /// A speed camera (tag "SS") at the roadside at <paramref name="position"/>, facing along <paramref name="rotation"/>;
    /// its trigger spans a <paramref name="roadWidth"/> road to its right and photographs cars at or above <paramref name="limit"/> km/h.
    /// </summary>
    public static GameObject BuildSpeedCamera(Vector3 position, Quaternion rotation, float limit = 100f, float roadWidth = 12f, Transform parent = null)
    {
        var camera = Place(new GameObject("SpeedCamera") { Tag = GameConstant.Tag_ScrrenShot }, position, rotation, parent);
        camera.AddComponent<speedcheck>(s => s.meterspeed = limit);
        camera.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(roadWidth / 2f, 1.5f, 0f);
            b.Size = new Vector3(roadWidth, 3f, 1f);
        });
        var post = new GameObject("Post");
        post.Transform.SetParent(camera.Transform, false);
        post.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder()
                .AddBox(new Vector3(0f, 2f, 0f), new Vector3(0.18f, 4f, 0.18f), PoleColour)
                .AddBox(new Vector3(0.25f, 4.1f, 0f), new Vector3(0.7f, 0.45f, 0.5f), CameraColour)
                .AddBox(new Vector3(0.25f, 4.1f, -0.3f), new Vector3(0.3f, 0.3f, 0.12f), Color.Black)
                .ToMesh("SpeedCamera");
            r.Material = new Material();
        });
        // The post is solid: cars stop at it rather than pass through.
        post.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 2f, 0f); b.Size = new Vector3(0.18f, 4f, 0.18f); });
        SpeedLimitSign.Add(camera, limit);
        return camera;
    }

    /// <summary>
    /// A run down a straight road from <paramref name="from"/> to <paramref name="to"/> (both on its centre line):
    /// <paramref name="gems"/> gems spread evenly along it and a speed camera at its far end, facing the traffic.
    /// </summary>
    public static (List<GameObject> Gems, GameObject SpeedCamera) BuildRoadRun(Vector3 from, Vector3 to, int gems, float limit = 100f, float roadWidth = 12f, Transform parent = null)
    {
        var along = to - from;
        var heading = MathX.LookRotation(new Vector3(along.X, 0f, along.Z));
        var list = new List<GameObject>(gems);
        for (int i = 1; i <= gems; i++) list.Add(BuildGem(from + along * (i / (gems + 1f)), parent));
        var kerb = to - Vector3.Transform(Vector3.UnitX, heading) * (roadWidth / 2f);
        return (list, BuildSpeedCamera(kerb, heading, limit, roadWidth, parent));
    }

    private static GameObject Place(GameObject go, Vector3 position, Quaternion rotation, Transform parent)
    {
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }
}
