using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>The driver's read-out of a car: speed in km/h, gear and engine speed, refreshed every frame.</summary>
public sealed class CarDashboard : Behaviour
{
    public CarController car;

    /// <summary>Speed in km/h.</summary>
    public float KMH;

    public int gear;
    public float RPM;

    /// <summary>"R", "N" or the gear number.</summary>
    public string GearText = "N";

    protected override void Update()
    {
        if (car == null) return;
        KMH = car.speed;
        RPM = car.engineRPM;
        gear = car.currentGear;
        GearText = gear < 0 ? "R" : !car.engineRunning || gear == 0 ? "N" : gear.ToString();
    }
}
