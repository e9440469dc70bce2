using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The sign on a post that marks where a mission starts; its board ("Sign") turns to face the way the player faces.</summary>
public static class MissionStartSign
{
    private static readonly Color Board = Color.FromHex("#2E8BEA");

    private static readonly Lazy<Mesh> PostMesh = new(() => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 1.6f, 0f), 0.12f, 3.2f, 8, Color.FromHex("#D8DCE2"))
        .ToMesh("MissionStartPost"));

    private static readonly Lazy<Mesh> BoardMesh = new(() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(2.4f, 1.3f, 0.12f), Board)
        .AddBox(new Vector3(0f, 0f, -0.07f), new Vector3(1.4f, 0.3f, 0.02f), Color.White)
        .ToMesh("MissionStartBoard"));

    public static GameObject Build(string name, Transform parent, Vector3 at, float yaw)
    {
        var marker = new GameObject(name);
        marker.Transform.SetParent(parent, false);
        // At the kerb a little behind the start, so it neither stands on the road nor blocks the chase camera's view.
        marker.Transform.Position = at + MathX.Euler(0f, yaw, 0f).Rotate(new Vector3(5.5f, 0f, -8f));
        marker.AddComponent<MeshRenderer>(r => { r.Mesh = PostMesh.Value; r.Material = new Material(Color.White); });
        // A solid post: cars stop at it.
        marker.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 1.6f, 0f); b.Size = new Vector3(0.24f, 3.2f, 0.24f); });
        var sign = new GameObject("Sign");
        sign.Transform.SetParent(marker.Transform, false);
        sign.Transform.LocalPosition = new Vector3(0f, 3.6f, 0f);
        sign.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BoardMesh.Value;
            r.Material = new Material(Color.White) { Emission = true, EmissionColor = Board * 0.5f };
        });
        return marker;
    }
}
