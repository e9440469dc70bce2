using System.Numerics;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// One garage car: its identity, shop name and price, its low-poly look (body width, height and length in metres,
/// body colour, cabin share of the length) and what the vehicle controller makes of it (mass in kg, engine torque
/// in N·m, top speed in km/h, tyre grip, steering lock, brake torque, nitro push and driven wheels).
/// </summary>
public sealed record PlayerCar(CarNames Id, string Name, int Price, Vector3 Body, string Colour, float Cabin, float Mass, float Torque, float TopSpeed)
{
    public float Grip { get; init; } = 1.15f;
    public float SteerAngle { get; init; } = 38f;
    public float BrakeTorque { get; init; } = 3200f;
    public float NitroForce { get; init; } = 6f;
    public WheelDrive Drive { get; init; } = WheelDrive.RearWheelDrive;

    /// <summary>Where the cabin sits along the body, as a share of the length (negative: towards the rear).</summary>
    public float CabinShift { get; init; } = -0.06f;

    public bool Spoiler { get; init; }

    /// <summary>Colour of the stripe along the bonnet and roof; none when null.</summary>
    public string Stripe { get; init; }

    public void Deconstruct(out CarNames id, out Vector3 body, out string colour, out float cabin, out float mass, out float torque, out float topSpeed) =>
        (id, body, colour, cabin, mass, torque, topSpeed) = (Id, Body, Colour, Cabin, Mass, Torque, TopSpeed);

    // The garage's bar scales: what the best car of a class could reach.
    private const float FullTopSpeed = 250f;
    private const float FullPull = 3.4f;
    private const float FullGrip = 1.45f;
    private const float FullNitro = 10f;

    /// <summary>The garage's stat bars in percent: top speed, acceleration (torque per tonne), handling (grip and steering lock) and nitro.</summary>
    public int[] Stats() => new[]
    {
        Percent(TopSpeed / FullTopSpeed),
        Percent(Torque / Mass / FullPull),
        Percent(Grip / FullGrip * 0.8f + SteerAngle / 40f * 0.2f),
        Percent(NitroForce / FullNitro),
    };

    private static int Percent(float share) => (int)MathF.Round(Math.Clamp(share, 0.05f, 1f) * 100f);
}
