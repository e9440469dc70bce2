using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The garage cars of the gameplay scene, in garage order, and how each low-poly car is put together.</summary>
public static class PlayerCarTable
{
    private const float WheelRadius = 0.36f;
    private const float RideHeight = 0.3f;

    /// <summary>Identity, body size (width, height, length in metres), body colour (hex), cabin share of the length and mass in kg.</summary>
    public static readonly (CarNames Id, Vector3 Body, string Colour, float Cabin, float Mass)[] Cars =
    {
        (CarNames.C01, new Vector3(1.8f, 0.55f, 4.2f), "#C8302A", 0.45f, 1200f),
        (CarNames.C02, new Vector3(2.0f, 0.85f, 4.7f), "#2D6CC0", 0.62f, 1800f),
        (CarNames.C03, new Vector3(1.7f, 0.45f, 3.9f), "#E8B52A", 0.34f, 1000f),
    };

    /// <summary>Builds car <paramref name="index"/>: one mesh for body, cabin and wheels, a box body and a rigid body.</summary>
    public static GameObject Build(int index)
    {
        var (id, body, colour, cabin, mass) = Cars[index];
        var car = new GameObject(id.ToString()) { Tag = "Player" };
        float bodyBottom = RideHeight + WheelRadius * 0.6f;
        var bodyCentre = new Vector3(0f, bodyBottom + body.Y / 2f, 0f);
        var cabinSize = new Vector3(body.X * 0.84f, body.Y * 0.95f, body.Z * cabin);
        var shape = new MeshBuilder()
            .AddBox(bodyCentre, body, Color.FromHex(colour))
            .AddBox(bodyCentre + new Vector3(0f, body.Y / 2f + cabinSize.Y * 0.4f, -body.Z * 0.06f), cabinSize * new Vector3(1f, 0.8f, 1f), Color.FromHex("#5C7486"))
            .AddBox(bodyCentre + new Vector3(0f, body.Y / 2f + cabinSize.Y * 0.9f, -body.Z * 0.06f), cabinSize * new Vector3(1.02f, 0.2f, 1.02f), Color.FromHex(colour))
            .AddBox(bodyCentre + new Vector3(0f, 0f, body.Z / 2f), new Vector3(body.X * 0.7f, body.Y * 0.3f, 0.05f), Color.FromHex("#F4F0D0"));
        float x = body.X / 2f - 0.05f, z = body.Z / 2f - 0.8f;
        var tyre = Color.FromHex("#1C1C1E");
        foreach (var at in new[] { new Vector3(-x, WheelRadius, z), new Vector3(x, WheelRadius, z), new Vector3(-x, WheelRadius, -z), new Vector3(x, WheelRadius, -z) })
        {
            shape.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at);
            shape.AddCylinder(Vector3.Zero, WheelRadius, 0.28f, 10, tyre);
        }
        var mesh = shape.ToMesh(id.ToString());
        car.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(Color.White); });
        car.AddComponent<BoxCollider>(c =>
        {
            float top = bodyCentre.Y + body.Y / 2f + cabinSize.Y;
            c.Center = new Vector3(0f, top / 2f, 0f);
            c.Size = new Vector3(body.X, top, body.Z);
        });
        car.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = mass;
            rb.IsKinematic = true;
            rb.CenterOfMass = new Vector3(0f, bodyBottom, 0f);
        });
        return car;
    }
}
