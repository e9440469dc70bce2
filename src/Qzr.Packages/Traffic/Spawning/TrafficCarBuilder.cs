using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages;

/// <summary>Builds a plain traffic car: a kinematic box body with the traffic driver, the hit reaction and the anti-roll bar.</summary>
public static class TrafficCarBuilder
{
    /// <summary>A car of <paramref name="size"/> (width, height, length) whose origin is on the ground under its centre.</summary>
    public static GameObject Build(string name, Vector3 size, float mass = 1200f)
    {
        var go = new GameObject(name) { Tag = TrafficCar.CarTag };
        go.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = mass;
            rb.IsKinematic = true;
            rb.Interpolation = RigidbodyInterpolation.Interpolate;
            rb.CenterOfMass = new Vector3(0f, size.Y * 0.35f, 0f);
        });
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = new Vector3(0f, size.Y * 0.5f + 0.05f, 0f);
        });
        go.AddComponent<TrafficAI>(ai => ai.Length = size.Z);
        go.AddComponent<TrafficCar>();
        go.AddComponent<AntiRollBar>();
        return go;
    }

    public static Template Template(string name, Vector3 size, float mass = 1200f) => new(name, () => Build(name, size, mass));
}
