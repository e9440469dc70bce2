using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Traffic;

/// <summary>
/// Builds a plain traffic car: a kinematic box body with the traffic driver, the hit reaction and the
/// anti-roll bar, and a low-poly look (body, cabin, wheels, lights) in a child "Body".
/// </summary>
public static class TrafficCarBuilder
{
    private static readonly Color Glass = new(0.12f, 0.16f, 0.2f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    private static readonly Color HeadLight = new(1f, 0.95f, 0.8f);
    private static readonly Color TailLight = new(0.8f, 0.05f, 0.05f);

    /// <summary>A car of <paramref name="size"/> (width, height, length) whose origin is on the ground under its centre, drawn with <paramref name="look"/> when given.</summary>
    public static GameObject Build(string name, Vector3 size, Mesh look = null, float mass = 1200f, AudioClip horn = null)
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
        var car = go.AddComponent<TrafficCar>();
        go.AddComponent<AntiRollBar>();
        if (horn != null) car.Horn = go.AddComponent<AudioSource>(a => a.Clip = horn);
        if (look != null)
        {
            var body = new GameObject("Body");
            body.Transform.SetParent(go.Transform, false);
            body.AddComponent<MeshRenderer>(r => { r.Mesh = look; r.Material = new Material(Color.White); });
        }
        return go;
    }

    /// <summary>A template of cars of one size and paint; they share one mesh.</summary>
    public static Template Template(string name, Vector3 size, Color paint, float mass = 1200f, AudioClip horn = null)
    {
        var look = Look(size, paint);
        return new Template(name, () => Build(name, size, look, mass, horn));
    }

    /// <summary>The low-poly car (origin on the ground under its centre): a lower body, a glass cabin set back a little, the lights and, unless the car spins its own, four wheels.</summary>
    public static Mesh Look(Vector3 size, Color paint, bool wheels = true)
    {
        float w = size.X, h = size.Y, l = size.Z;
        float wheel = MathF.Min(0.36f, h * 0.26f);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, wheel + h * 0.22f, 0f), new Vector3(w, h * 0.44f, l), paint);
        b.AddBox(new Vector3(0f, wheel + h * 0.44f + h * 0.17f, -l * 0.06f), new Vector3(w * 0.86f, h * 0.34f, l * 0.5f), Glass);
        b.AddBox(new Vector3(0f, wheel + h * 0.44f + h * 0.35f, -l * 0.06f), new Vector3(w * 0.88f, h * 0.04f, l * 0.52f), paint);
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * w * 0.32f, wheel + h * 0.3f, l * 0.5f + 0.01f), new Vector3(w * 0.2f, h * 0.08f, 0.04f), HeadLight);
            b.AddBox(new Vector3(side * w * 0.32f, wheel + h * 0.3f, -l * 0.5f - 0.01f), new Vector3(w * 0.2f, h * 0.08f, 0.04f), TailLight);
            if (!wheels) continue;
            foreach (float end in new[] { -1f, 1f })
            {
                b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * (w * 0.5f - 0.12f), wheel, end * l * 0.32f);
                b.AddCylinder(Vector3.Zero, wheel, 0.26f, 10, Tyre);
                b.Transform = Matrix4x4.Identity;
            }
        }
        return b.ToMesh("Traffic car");
    }
}
