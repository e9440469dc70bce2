using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// A car nobody drives holds its handbrake: while neither the player nor a computer driver has it and it
/// stands on its wheels, its tyres grip like locked wheels, so a knock slides it a few metres instead of
/// rolling it down the street.
/// </summary>
public sealed class ParkingBrake : Behaviour
{
    /// <summary>Deceleration of a car sliding on its locked tyres, in metres per second squared.</summary>
    public float grip = 7f;

    /// <summary>How fast a spin dies down, per second.</summary>
    public float spinDamping = 3f;

    /// <summary>Length of the probe below the car that finds the road.</summary>
    public float groundProbe = 1.1f;

    public int groundLayers = Physics.DefaultRaycastLayers;

    private Rigidbody body;
    private CarController controller;
    private CarAIController driver;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        controller = GetComponent<CarController>();
    }

    private bool Unattended
    {
        get
        {
            var game = QZR_GameManager.Instance;
            if (game != null && game.TpsStatus == PlayerStatus.CarDriving && game.CurrentCar == GameObject) return false;
            if (controller != null && controller.Enabled && Pressed(controller.input)) return false;
            driver ??= GetComponent<CarAIController>();
            return driver == null || !driver.Enabled;
        }
    }

    private static bool Pressed(VehicleInput input) => input.throttle > 0f || input.brake > 0f || input.steer != 0f || input.nitro;

    protected override void FixedUpdate()
    {
        if (body == null || body.IsKinematic || !Unattended) return;
        var up = Transform.Up;
        if (up.Y < 0.7f || !Physics.Raycast(Transform.Position + up * 0.3f, -up, out _, groundProbe, groundLayers)) return;

        float dt = Time.FixedDeltaTime;
        var velocity = body.Velocity;
        var along = velocity - up * Vector3.Dot(velocity, up);
        float speed = along.Length();
        if (speed > 1e-4f) body.Velocity = velocity - along / speed * MathF.Min(speed, grip * dt);
        var spin = body.AngularVelocity;
        var yaw = up * Vector3.Dot(spin, up);
        body.AngularVelocity = spin - yaw * MathF.Min(1f, spinDamping * dt);
    }
}
