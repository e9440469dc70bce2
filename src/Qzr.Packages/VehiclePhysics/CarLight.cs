using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>One lamp of a car; <see cref="intensity"/> (0 to 1) follows its role and the car's state, for the renderer's light or emissive material.</summary>
public sealed class CarLight : Behaviour
{
    public CarLightType lightType;

    /// <summary>Brake lamps glow this much as tail lamps while the head lights are on.</summary>
    public float tailGlow = 0.3f;

    public float intensity;

    private CarController car;

    protected override void Awake() => car = GetComponentInParent<CarController>();

    protected override void Update()
    {
        if (car == null) { intensity = 0f; return; }
        bool heads = car.lowBeamHeadLightsOn && car.engineRunning;
        intensity = lightType switch
        {
            CarLightType.HeadLight => heads ? 1f : 0f,
            CarLightType.BrakeLight => car.brakeInput > 0.05f && !car.reversing || car.handbrakeInput > 0.05f ? 1f : heads ? tailGlow : 0f,
            CarLightType.ReverseLight => car.reversing ? 1f : 0f,
            _ => car.indicatorsOn && Time.Now % 0.7f < 0.35f ? 1f : 0f,
        };
    }

    protected override void OnDisable() => intensity = 0f;
}
