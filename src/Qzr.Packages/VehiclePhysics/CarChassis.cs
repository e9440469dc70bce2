using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// The car's visible body: leans it with acceleration and cornering (its own Transform only). <see cref="colliderParent"/>
/// holds the car's colliders, so a car driven by another system can swap them.
/// </summary>
public sealed class CarChassis : Behaviour
{
    public GameObject colliderParent;

    /// <summary>Degrees of pitch per g of braking or acceleration, and of roll per g of cornering.</summary>
    public float chassisVerticalLean = 2.5f;
    public float chassisHorizontalLean = 3f;

    private CarController car;
    private Quaternion rest = Quaternion.Identity;
    private Vector3 lastVelocity;
    private Vector3 lean;

    protected override void Awake()
    {
        car = GetComponentInParent<CarController>();
        rest = Transform.LocalRotation;
    }

    protected override void FixedUpdate()
    {
        var body = car.OrNull()?.Rigidbody;
        if (body == null) return;
        float dt = Time.DeltaTime;
        var velocity = body.Velocity;
        var accel = Vector3.Transform((velocity - lastVelocity) / dt, Quaternion.Inverse(body.Rotation)) / 9.81f;
        lastVelocity = velocity;
        var wanted = new Vector3(-accel.Z * chassisVerticalLean, 0f, accel.X * chassisHorizontalLean);
        wanted = Vector3.Clamp(wanted, new Vector3(-6f), new Vector3(6f));
        lean = Vector3.Lerp(lean, wanted, MathX.Clamp01(8f * dt));
    }

    protected override void Update() => Transform.LocalRotation = rest * MathX.Euler(lean.X, 0f, lean.Z);

    protected override void OnDisable() => Transform.LocalRotation = rest;
}
