using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.App;

/// <summary>The level pilot's slide: at speed, full lock with the hand brake pulled and the throttle open, held until the car has spun out; it then switches itself off.</summary>
public sealed class LevelPilotDrift : Behaviour
{
    public Vector3 Aim;

    private CarController car;
    private float t;

    protected override void Awake() => car = GetComponent<CarController>();

    protected override void OnEnable() => t = 0f;

    protected override void FixedUpdate()
    {
        if (car == null) return;
        t += Time.FixedDeltaTime;
        // Full left lock and the hand brake (the rear right wheel, whose slide the drift is scored by, on the outside) swing the tail out at speed; the slide lasts until the car has all but stopped.
        car.input = new VehicleInput { throttle = 1f, steer = -1f, handbrake = 1f };
        if (t > 0.5f && car.speed < SpunOutKmh) Enabled = false;
    }

    private const float SpunOutKmh = 12f;
}
