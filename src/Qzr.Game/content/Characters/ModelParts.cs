using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Small helpers the character and dog models are put together with.</summary>
public static class ModelParts
{
    /// <summary>An empty joint under a parent, at a local position.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>A joint that also draws a mesh.</summary>
    public static Transform Piece(Transform parent, string name, Vector3 localPosition, Mesh mesh)
    {
        var joint = Joint(parent, name, localPosition);
        joint.GameObject.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = SharedMaterial;
        });
        return joint;
    }

    /// <summary>Vertex colours carry the look, so every piece shares one plain material.</summary>
    public static readonly Material SharedMaterial = new(Color.White) { Name = "CharacterVertexColour" };

    public static Mesh Box(string name, Vector3 center, Vector3 size, Color color) =>
        new MeshBuilder().AddBox(center, size, color).ToMesh(name);

    /// <summary>Moves an angle toward its target by a smooth fraction of the way each frame.</summary>
    public static float Ease(float current, float target, float rate, float dt) =>
        current + (target - current) * (1f - MathF.Exp(-rate * dt));
}
