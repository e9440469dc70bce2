using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>The garage cars of the gameplay scene, in garage order, and how each low-poly car is put together.</summary>
public static class PlayerCarTable
{
    private const float WheelRadius = 0.36f;
    private const float WheelWidth = 0.28f;

    // Wheel centres hang this much below their rest height, so the springs settle the car with its origin on the road.
    private const float SuspensionSag = 0.09f;

    /// <summary>
    /// Identity, body size (width, height, length in metres), body colour (hex), cabin share of the length,
    /// mass in kg, engine torque in N·m and top speed in km/h.
    /// </summary>
    public static readonly (CarNames Id, Vector3 Body, string Colour, float Cabin, float Mass, float Torque, float TopSpeed)[] Cars =
    {
        (CarNames.C01, new Vector3(1.8f, 0.55f, 4.2f), "#C8302A", 0.45f, 1200f, 2400f, 190f),
        (CarNames.C02, new Vector3(2.0f, 0.85f, 4.7f), "#2D6CC0", 0.62f, 1800f, 3400f, 160f),
        (CarNames.C03, new Vector3(1.7f, 0.45f, 3.9f), "#E8B52A", 0.34f, 1000f, 2600f, 220f),
    };

    /// <summary>
    /// Builds car <paramref name="index"/> with its origin on the road: chassis, body collider, four ray-cast wheels
    /// and the controller; <paramref name="paint"/> replaces the car's own body colour.
    /// </summary>
    public static GameObject Build(int index, Color? paint = null)
    {
        var (id, body, hex, cabin, mass, torque, topSpeed) = Cars[index];
        var colour = paint ?? Color.FromHex(hex);
        var car = new GameObject(id.ToString()) { Tag = "Player" };
        float bodyBottom = WheelRadius * 1.4f;
        var bodyCentre = new Vector3(0f, bodyBottom + body.Y / 2f, 0f);
        var cabinSize = new Vector3(body.X * 0.84f, body.Y * 0.95f, body.Z * cabin);
        float top = bodyBottom + body.Y + cabinSize.Y;

        car.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = mass;
            rb.Drag = 0.05f;
            rb.IsKinematic = true;
            rb.CenterOfMass = new Vector3(0f, bodyBottom, 0f);
        });

        var chassis = new GameObject("Chassis");
        chassis.Transform.SetParent(car.Transform, false);
        var shape = new MeshBuilder()
            .AddBox(bodyCentre, body, colour)
            .AddBox(bodyCentre + new Vector3(0f, body.Y / 2f + cabinSize.Y * 0.4f, -body.Z * 0.06f), cabinSize * new Vector3(1f, 0.8f, 1f), Color.FromHex("#5C7486"))
            .AddBox(bodyCentre + new Vector3(0f, body.Y / 2f + cabinSize.Y * 0.9f, -body.Z * 0.06f), cabinSize * new Vector3(1.02f, 0.2f, 1.02f), colour)
            .AddBox(bodyCentre + new Vector3(0f, 0f, body.Z / 2f), new Vector3(body.X * 0.7f, body.Y * 0.3f, 0.05f), Color.FromHex("#F4F0D0"))
            .AddBox(bodyCentre + new Vector3(0f, body.Y * 0.2f, -body.Z / 2f), new Vector3(body.X * 0.7f, body.Y * 0.2f, 0.05f), Color.FromHex("#9E1B16"));
        var bodyMesh = shape.ToMesh(id.ToString());
        chassis.AddComponent<MeshRenderer>(r => { r.Mesh = bodyMesh; r.Material = new Material(Color.White); });
        chassis.AddComponent<DeformableMesh>(m => m.vertices = (Vector3[])bodyMesh.Vertices.Clone());

        var colliders = new GameObject("Colliders");
        colliders.Transform.SetParent(chassis.Transform, false);
        colliders.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, (bodyBottom + top) / 2f, 0f);
            c.Size = new Vector3(body.X, top - bodyBottom, body.Z);
        });
        chassis.AddComponent<CarChassis>(c => c.colliderParent = colliders);

        float x = body.X / 2f - WheelWidth / 2f, z = body.Z / 2f - 0.8f;
        var controller = car.AddComponent<CarController>(c =>
        {
            c.chassis = chassis.GetComponent<CarChassis>();
            c.engineTorque = torque;
            c.maxspeed = topSpeed;
            // The parking step of the level manager toggles the engine off.
            c.engineRunning = true;
        });
        controller.frontLeftWheel = Wheel(car, "WheelFL", new Vector3(-x, WheelRadius - SuspensionSag, z));
        controller.frontRightWheel = Wheel(car, "WheelFR", new Vector3(x, WheelRadius - SuspensionSag, z));
        controller.rearLeftWheel = Wheel(car, "WheelRL", new Vector3(-x, WheelRadius - SuspensionSag, -z));
        controller.rearRightWheel = Wheel(car, "WheelRR", new Vector3(x, WheelRadius - SuspensionSag, -z));
        car.AddComponent<CarDamage>();
        return car;
    }

    private static readonly Lazy<Mesh> Tyre = new(() =>
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) };
        b.AddCylinder(Vector3.Zero, WheelRadius, WheelWidth, 10, Color.FromHex("#1C1C1E"));
        b.AddCylinder(Vector3.Zero, WheelRadius * 0.55f, WheelWidth + 0.02f, 8, Color.FromHex("#B8BCC4"));
        return b.ToMesh("Tyre");
    });

    private static VehicleWheel Wheel(GameObject car, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = local;
        var visual = new GameObject(name + " Visual");
        visual.Transform.SetParent(go.Transform, false);
        visual.AddComponent<MeshRenderer>(r => { r.Mesh = Tyre.Value; r.Material = new Material(Color.White); });
        return go.AddComponent<VehicleWheel>(w => w.radius = WheelRadius);
    }
}
