/*
 * Puts together a drivable car for the test ground and returns its controller. The root object
 * carries the rigidbody, the controller and the keyboard input, while the body and the four wheels
 * are children placed relative to it. Wheels are created after the controller and then assigned to
 * its four slots. One tyre mesh serves all four.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>The driving test's car: the vehicle package's ray-cast car under a low-poly body with spinning wheels.</summary>
public static class DriveTestCar
{
    private static readonly Vector3 Body = new(1.8f, 1.35f, 4.3f);
    private const float WheelRadius = 0.36f;

    public static CarController Build(Vector3 position, float yaw)
    {
        var car = new GameObject("Player") { Tag = "Player" };
        car.Transform.SetPositionAndRotation(position, MathX.Euler(0f, yaw, 0f));
        car.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 1300f;
            r.Drag = 0.05f;
            r.CenterOfMass = new Vector3(0f, -0.1f, 0f);
            r.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        // The car's origin rides about half a metre above the road.
        var look = new GameObject("Body");
        look.Transform.SetParent(car.Transform, false);
        // Cancels the ride height, so the body model's foot comes down to road level.
        look.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        look.AddComponent<MeshRenderer>(r => { r.Mesh = TrafficCarBuilder.Look(Body, Color.FromHex("#C8302A"), wheels: false); r.Material = new Material(Color.White); });
        // Covers 0.5 to 1.4 above the body's foot, which is 0 to 0.9 above the car's origin. The
        // space beneath stays free for the ray-cast wheels.
        look.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.95f, 0f); c.Size = new Vector3(Body.X, 0.9f, Body.Z); });

        // Starts with the engine on, as DriveTestKeys only sends driving input and resets the car,
        // and never starts it.
        var controller = car.AddComponent<CarController>(c => c.engineRunning = true);
        var tyre = new MeshBuilder();
        // Turns the cylinder from upright to lying along X, the axle's direction. It must be set
        // before AddCylinder to affect it.
        tyre.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        tyre.AddCylinder(Vector3.Zero, WheelRadius, 0.26f, 12, Color.FromHex("#1C1C1E"));
        var tyreMesh = tyre.ToMesh("Tyre");
        // With this body x is 0.78, tucked 0.12 inside the flank, and z is 1.376, the same
        // distance ahead of and behind the origin.
        float x = Body.X / 2f - 0.12f, z = Body.Z * 0.32f;
        controller.frontLeftWheel = Wheel(car, "FL", new Vector3(-x, -0.2f, z), tyreMesh);
        controller.frontRightWheel = Wheel(car, "FR", new Vector3(x, -0.2f, z), tyreMesh);
        controller.rearLeftWheel = Wheel(car, "RL", new Vector3(-x, -0.2f, -z), tyreMesh);
        controller.rearRightWheel = Wheel(car, "RR", new Vector3(x, -0.2f, -z), tyreMesh);
        car.AddComponent<DriveTestKeys>(k => k.car = controller);
        return controller;
    }

    /// <summary>
    /// The mesh sits on a child of its own, so the picture can turn without turning the wheel
    /// object. The radius matches the tyre mesh.
    /// </summary>
    private static VehicleWheel Wheel(GameObject car, string name, Vector3 local, Mesh tyre)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = local;
        var visual = new GameObject(name + " visual");
        visual.Transform.SetParent(go.Transform, false);
        visual.AddComponent<MeshRenderer>(r => { r.Mesh = tyre; r.Material = new Material(Color.White); });
        return go.AddComponent<VehicleWheel>(w => w.radius = WheelRadius);
    }
}
