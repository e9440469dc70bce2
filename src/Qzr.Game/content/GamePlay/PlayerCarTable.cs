/*
 * Holds the garage's car data and turns one entry into a drivable car object. Build derives the
 * body and cabin sizes from the entry, adds the rigidbody, chassis, collider and controller, and
 * then attaches four wheels. Shape makes the body mesh from boxes, and Wheel makes each wheel
 * around one shared tyre mesh. Both the look and the physics are worked out from the same
 * measurements, so a changed body size or wheel radius moves the mesh, collider and wheels
 * together.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>The garage cars of the gameplay scene, in garage order, and how each low-poly car is put together.</summary>
public static class PlayerCarTable
{
    /// <summary>
    /// Used for the tyre mesh, the physics radius, the wheel height and the body's ground
    /// clearance, so changing it also lifts or lowers the body.
    /// </summary>
    private const float WheelRadius = 0.36f;
    private const float WheelWidth = 0.28f;

    // Wheel centres hang this much below their rest height, so the springs settle the car with its origin on the road.
    private const float SuspensionSag = 0.09f;

    /// <summary>The garage, cheapest first: car 0 is free, the last one is the long goal.</summary>
    public static readonly PlayerCar[] Cars =
    {
        new(CarNames.C01, "ROSSO HATCH", 0, new Vector3(1.8f, 0.55f, 4.2f), "#C8302A", 0.45f, 1200f, 2400f, 190f),
        new(CarNames.C02, "BLUEBIRD SUV", 2000, new Vector3(2.0f, 0.85f, 4.7f), "#2D6CC0", 0.62f, 1800f, 3400f, 160f)
            { Grip = 1.0f, SteerAngle = 34f, BrakeTorque = 3600f, NitroForce = 4f, Drive = WheelDrive.AllWheelDrive },
        new(CarNames.C03, "YELLOW JET", 5000, new Vector3(1.7f, 0.45f, 3.9f), "#E8B52A", 0.34f, 1000f, 2600f, 220f)
            { Grip = 1.25f, NitroForce = 6.5f, Stripe = "#1C1C1E" },
        new(CarNames.C04, "RANCH PICKUP", 9000, new Vector3(2.05f, 0.9f, 5.1f), "#4E7D3A", 0.3f, 2100f, 3900f, 155f)
            { Grip = 0.95f, SteerAngle = 32f, BrakeTorque = 3800f, NitroForce = 5f, Drive = WheelDrive.AllWheelDrive, CabinShift = 0.12f },
        new(CarNames.C05, "VIOLET COUPE", 16000, new Vector3(1.85f, 0.5f, 4.4f), "#7B3FB0", 0.38f, 1150f, 2900f, 205f)
            { Grip = 1.22f, SteerAngle = 39f, BrakeTorque = 3400f, NitroForce = 7f, Spoiler = true },
        new(CarNames.C06, "DUST RALLY", 28000, new Vector3(1.8f, 0.6f, 4.1f), "#E06A1B", 0.42f, 1100f, 3100f, 200f)
            { Grip = 1.35f, SteerAngle = 40f, BrakeTorque = 3600f, NitroForce = 7.5f, Drive = WheelDrive.AllWheelDrive, Spoiler = true, Stripe = "#F4F0D0" },
        new(CarNames.C07, "SILVER GT", 45000, new Vector3(1.9f, 0.48f, 4.6f), "#B8BEC8", 0.36f, 1350f, 3700f, 235f)
            { Grip = 1.32f, SteerAngle = 37f, BrakeTorque = 4000f, NitroForce = 8.5f, Spoiler = true, Stripe = "#2D6CC0" },
        new(CarNames.C08, "NIGHT HYPER", 75000, new Vector3(1.95f, 0.42f, 4.5f), "#23252B", 0.32f, 1250f, 4000f, 250f)
            { Grip = 1.42f, SteerAngle = 38f, BrakeTorque = 4400f, NitroForce = 10f, Drive = WheelDrive.AllWheelDrive, Spoiler = true, Stripe = "#E8B52A" },
    };

    /// <summary>
    /// Builds car <paramref name="index"/> with its origin on the road: chassis, body collider, four ray-cast wheels
    /// and the controller; <paramref name="paint"/> replaces the car's own body colour.
    /// </summary>
    public static GameObject Build(int index, Color? paint = null)
    {
        // The index is not checked, so a value outside the table throws here before any object is
        // created.
        var model = Cars[index];
        // This is PlayerCar's own seven-part Deconstruct. It leaves out the name, price and
        // optional tuning, so grip, steering, brakes, nitro and drive are read from model further
        // down.
        var (id, body, hex, cabin, mass, torque, topSpeed) = model;
        var colour = paint ?? Color.FromHex(hex);
        var car = new GameObject(id.ToString()) { Tag = "Player" };
        // Heights stack up from the road. For car 0 the body starts at 0.504, is 0.55 high and
        // carries a cabin of 0.5225, so top is about 1.58 m.
        float bodyBottom = WheelRadius * 1.4f;
        var bodyCentre = new Vector3(0f, bodyBottom + body.Y / 2f, 0f);
        var cabinSize = new Vector3(body.X * 0.84f, body.Y * 0.95f, body.Z * cabin);
        float top = bodyBottom + body.Y + cabinSize.Y;

        car.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = mass;
            rb.Drag = 0.05f;
            // A kinematic body is not moved by forces, so the car stays where it is placed until
            // this flag is cleared.
            rb.IsKinematic = true;
            // The centre of mass lies at the underside of the body rather than its middle, which
            // makes the car harder to tip over.
            rb.CenterOfMass = new Vector3(0f, bodyBottom, 0f);
        });

        var chassis = new GameObject("Chassis");
        chassis.Transform.SetParent(car.Transform, false);
        var shape = Shape(model, bodyCentre, cabinSize, colour);
        var bodyMesh = shape.ToMesh(id.ToString());
        chassis.AddComponent<MeshRenderer>(r => { r.Mesh = bodyMesh; r.Material = new Material(Color.White); });
        // DeformableMesh gets its own copy of the vertices, so writing to that array leaves the
        // mesh's own array unchanged.
        chassis.AddComponent<DeformableMesh>(m => m.vertices = (Vector3[])bodyMesh.Vertices.Clone());

        var colliders = new GameObject("Colliders");
        colliders.Transform.SetParent(chassis.Transform, false);
        // One box reaches from the underside to the roof over the full length and width, so it
        // also fills the space above the bonnet and boot.
        colliders.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, (bodyBottom + top) / 2f, 0f);
            c.Size = new Vector3(body.X, top - bodyBottom, body.Z);
        });
        // Added after the colliders object it refers to and before the controller, which fetches
        // this component from the chassis.
        chassis.AddComponent<CarChassis>(c => c.colliderParent = colliders);

        // Half a tyre width is taken off x so that the tyre's outer face is flush with the body
        // side, and axles sit 0.8 m in from each end. Car 0 gets x = 0.76 and z = 1.3, a wheelbase
        // of 2.6 m.
        float x = body.X / 2f - WheelWidth / 2f, z = body.Z / 2f - 0.8f;
        var controller = car.AddComponent<CarController>(c =>
        {
            c.chassis = chassis.GetComponent<CarChassis>();
            c.engineTorque = torque;
            c.maxspeed = topSpeed;
            c.tireGrip = model.Grip;
            c.steerAngle = model.SteerAngle;
            c.brakeTorque = model.BrakeTorque;
            c.nitroForce = model.NitroForce;
            c.driveType = model.Drive;
            // The parking step of the level manager toggles the engine off.
            c.engineRunning = true;
        });
        // Left is -x and the front is +z, matching the lamps in Shape. The wheel centres start at
        // 0.36 - 0.09 = 0.27 m.
        controller.frontLeftWheel = Wheel(car, "WheelFL", new Vector3(-x, WheelRadius - SuspensionSag, z));
        controller.frontRightWheel = Wheel(car, "WheelFR", new Vector3(x, WheelRadius - SuspensionSag, z));
        controller.rearLeftWheel = Wheel(car, "WheelRL", new Vector3(-x, WheelRadius - SuspensionSag, -z));
        controller.rearRightWheel = Wheel(car, "WheelRR", new Vector3(x, WheelRadius - SuspensionSag, -z));
        car.AddComponent<CarDamage>();
        return car;
    }

    private static MeshBuilder Shape(PlayerCar model, Vector3 bodyCentre, Vector3 cabinSize, Color colour)
    {
        var body = model.Body;
        // This point is the middle of the cabin's base, on top of the body, not the middle of the
        // cabin. The windows fill the lower 80% of the cabin height from here and the roof the
        // upper 20%, so the roof ends at the top used for the collider.
        var cabinCentre = bodyCentre + new Vector3(0f, body.Y / 2f, body.Z * model.CabinShift);
        var shape = new MeshBuilder()
            .AddBox(bodyCentre, body, colour)
            .AddBox(cabinCentre + new Vector3(0f, cabinSize.Y * 0.4f, 0f), cabinSize * new Vector3(1f, 0.8f, 1f), Color.FromHex("#5C7486"))
            .AddBox(cabinCentre + new Vector3(0f, cabinSize.Y * 0.9f, 0f), cabinSize * new Vector3(1.02f, 0.2f, 1.02f), colour)
            .AddBox(bodyCentre + new Vector3(0f, 0f, body.Z / 2f), new Vector3(body.X * 0.7f, body.Y * 0.3f, 0.05f), Color.FromHex("#F4F0D0"))
            .AddBox(bodyCentre + new Vector3(0f, body.Y * 0.2f, -body.Z / 2f), new Vector3(body.X * 0.7f, body.Y * 0.2f, 0.05f), Color.FromHex("#9E1B16"));
        if (model.Stripe is { } stripe)
        {
            // A racing stripe over the bonnet, the roof and the boot lid.
            var paint = Color.FromHex(stripe);
            // Each strip is 2 cm thick and partly sunk into the surface, so it shows without
            // flickering against it. The lower one is slightly shorter than the body to keep its
            // ends hidden, while the roof one is longer than the roof (1.03 against 1.02) and
            // wraps over its edges.
            shape.AddBox(bodyCentre + new Vector3(0f, body.Y / 2f + 0.005f, 0f), new Vector3(body.X * 0.22f, 0.02f, body.Z * 0.999f), paint)
                .AddBox(cabinCentre + new Vector3(0f, cabinSize.Y * 1.005f, 0f), new Vector3(body.X * 0.22f, 0.02f, cabinSize.Z * 1.03f), paint);
        }
        if (model.Spoiler)
        {
            // y is the top of the body and z lies 0.25 m in front of the tail. The posts rise 0.3
            // m from there and the wing's underside is at 0.29 m, so they overlap by 1 cm and
            // leave no gap.
            float y = bodyCentre.Y + body.Y / 2f, z = -body.Z / 2f + 0.25f;
            shape.AddBox(new Vector3(0f, y + 0.32f, z), new Vector3(body.X * 0.92f, 0.06f, 0.38f), colour)
                .AddBox(new Vector3(-body.X * 0.3f, y + 0.15f, z), new Vector3(0.07f, 0.3f, 0.12f), Color.FromHex("#1C1C1E"))
                .AddBox(new Vector3(body.X * 0.3f, y + 0.15f, z), new Vector3(0.07f, 0.3f, 0.12f), Color.FromHex("#1C1C1E"));
        }
        return shape;
    }

    /// <summary>
    /// Built on the first use and then shared by the wheels of the cars, so changing this mesh
    /// would change them together.
    /// </summary>
    private static readonly Lazy<Mesh> Tyre = new(() =>
    {
        // The quarter turn about Z lays an upright cylinder along X, the direction of the axle.
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) };
        b.AddCylinder(Vector3.Zero, WheelRadius, WheelWidth, 10, Color.FromHex("#1C1C1E"));
        // The hub is 2 cm wider than the tyre, so it stands out 1 cm on each side instead of
        // sharing a face with it.
        b.AddCylinder(Vector3.Zero, WheelRadius * 0.55f, WheelWidth + 0.02f, 8, Color.FromHex("#B8BCC4"));
        return b.ToMesh("Tyre");
    });

    /// <summary>
    /// The mesh sits on a child object, so it can spin or shift without moving the object that
    /// carries VehicleWheel.
    /// </summary>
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
