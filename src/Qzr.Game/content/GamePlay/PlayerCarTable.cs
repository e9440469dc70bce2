using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The garage cars of the gameplay scene, in garage order, and how each one is put together.</summary>
public static class PlayerCarTable
{
    /// <summary>Identity, body size (width, height, length in metres), body colour (hex) and cabin length share.</summary>
    public static readonly (CarNames Id, Vector3 Body, string Colour, float Cabin)[] Cars =
    {
        (CarNames.C01, new Vector3(1.8f, 0.6f, 4.2f), "#C8302A", 0.45f),
        (CarNames.C02, new Vector3(2.0f, 0.8f, 4.6f), "#2D6CC0", 0.60f),
        (CarNames.C03, new Vector3(1.7f, 0.5f, 3.8f), "#E8B52A", 0.35f),
    };

    public static GameObject Build((CarNames Id, Vector3 Body, string Colour, float Cabin) car)
    {
        var root = new GameObject(car.Id.ToString()) { Tag = "Player" };
        var body = Part("Body", root.Transform, new Vector3(0f, 0.55f + car.Body.Y / 2f, 0f), car.Body);
        var cabinSize = new Vector3(car.Body.X * 0.85f, car.Body.Y * 0.9f, car.Body.Z * car.Cabin);
        Part("Cabin", body, new Vector3(0f, (car.Body.Y + cabinSize.Y) / 2f, -car.Body.Z * 0.05f), cabinSize);
        float x = car.Body.X / 2f - 0.1f, z = car.Body.Z / 2f - 0.75f;
        foreach (var (name, at) in new[] { ("WheelFL", new Vector3(-x, 0.35f, z)), ("WheelFR", new Vector3(x, 0.35f, z)),
                                           ("WheelRL", new Vector3(-x, 0.35f, -z)), ("WheelRR", new Vector3(x, 0.35f, -z)) })
            Part(name, root.Transform, at, new Vector3(0.3f, 0.7f, 0.7f));
        return root;
    }

    private static Transform Part(string name, Transform parent, Vector3 localPosition, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}
