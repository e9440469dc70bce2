/*
 * Provides the physics scene that the vehicle tests share. The constructor resets the static
 * VehicleSettings, starts a host stepping 0.02 s per frame and puts a car from Build on a flat
 * ground; Drive then feeds the controller and steps the host. As the settings are static, a test
 * changes them after construction, and Dispose resets them so that nothing leaks into the next
 * test.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Packages.Tests.VehiclePhysics;

/// <summary>A loop with physics, flat ground and a car built the way the game's cars are.</summary>
public sealed class TestCar : IDisposable
{
    public TestCar(Vector3? at = null, float yaw = 0f)
    {
        VehicleSettings.Reset();
        Host = new HeadlessHost(frameTime: 0.02f, rethrow: true);
        Host.Loop.AddSystem(new PhysicsSystem());
        var ground = new GameObject("ground");
        // The box is 1 m thick and centred at -0.5, which puts its top at y = 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(10000, 1, 10000));
        Car = Build("car", at ?? new Vector3(0, 0.6f, 0), yaw);
        Controller = Car.GetComponent<CarController>();
    }

    public HeadlessHost Host { get; }

    public GameObject Car { get; }

    public CarController Controller { get; }

    public Rigidbody Body => Car.GetComponent<Rigidbody>();

    /// <summary>
    /// Z is forward, so the front wheels are at +1.35 and the rear at -1.35, a wheelbase of 2.7 m.
    /// The body collider and the mesh sit on a child object, and the rigidbody on the root, so both
    /// move with it.
    /// </summary>
    public static GameObject Build(string name, Vector3 position, float yaw = 0f)
    {
        var car = new GameObject(name);
        car.Transform.SetPositionAndRotation(position, MathX.Euler(0, yaw, 0));
        car.AddComponent<Rigidbody>(r => { r.Mass = 1300f; r.Drag = 0.05f; r.CenterOfMass = new Vector3(0, -0.1f, 0); });
        var shell = new GameObject("shell");
        shell.Transform.SetParent(car.Transform, false);
        shell.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0, 0.3f, 0); c.Size = new Vector3(1.8f, 0.8f, 4.2f); });
        shell.AddComponent<DeformableMesh>(m => m.vertices = BoxCorners(new Vector3(0.9f, 0.7f, 2.1f), new Vector3(0, 0.3f, 0)));
        var controller = car.AddComponent<CarController>();
        controller.frontLeftWheel = Wheel(car, "FL", new Vector3(-0.8f, -0.2f, 1.35f));
        controller.frontRightWheel = Wheel(car, "FR", new Vector3(0.8f, -0.2f, 1.35f));
        controller.rearLeftWheel = Wheel(car, "RL", new Vector3(-0.8f, -0.2f, -1.35f));
        controller.rearRightWheel = Wheel(car, "RR", new Vector3(0.8f, -0.2f, -1.35f));
        controller.engineRunning = true;
        car.AddComponent<CarDamage>();
        return car;
    }

    private static VehicleWheel Wheel(GameObject car, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = local;
        // The visual stays at the wheel's origin, so any later offset or turn comes from the wheel
        // component.
        var visual = new GameObject(name + " visual");
        visual.Transform.SetParent(go.Transform, false);
        return go.AddComponent<VehicleWheel>();
    }

    /// <summary>
    /// Returns a grid and not just the corners: 5 by 3 by 9 points, 135 in all, so a dent has
    /// vertices to move between the ends. The steps are exact in binary, so each loop does reach 1.
    /// </summary>
    private static Vector3[] BoxCorners(Vector3 half, Vector3 centre)
    {
        var list = new List<Vector3>();
        for (float x = -1; x <= 1; x += 0.5f)
            for (float y = -1; y <= 1; y += 1f)
                for (float z = -1; z <= 1; z += 0.25f)
                    list.Add(centre + new Vector3(x * half.X, y * half.Y, z * half.Z));
        return list.ToArray();
    }

    /// <summary>Holds the given input for some seconds of physics, calling <paramref name="each"/> after every frame.</summary>
    public void Drive(VehicleInput input, float seconds, Action each = null)
    {
        // Rounded, because a quotient just below a whole number would lose a frame if cut off; 0.1
        // s gives 5 frames.
        int frames = (int)MathF.Round(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            // Written again before each frame, so the held input replaces whatever changed it
            // during the last one.
            Controller.input = input;
            Host.Frame();
            each?.Invoke();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        VehicleSettings.Reset();
    }
}
