using System.Globalization;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// The driver's read-out of a car: speed in km/h, gear and engine speed, refreshed every frame, and
/// shown on the dial's widgets when they are set.
/// </summary>
public sealed class CarDashboard : Behaviour
{
    public CarController car;

    /// <summary>When set, the read-out follows whichever car these on-screen controls drive.</summary>
    public VehicleButtons controls;

    /// <summary>Speed in km/h.</summary>
    public float KMH;

    public int gear;
    public float RPM;

    /// <summary>"R", "N" or the gear number.</summary>
    public string GearText = "N";

    /// <summary>The speed in whole km/h.</summary>
    public Text speedText;

    public Text gearText;

    /// <summary>A radially filled arc that grows with the speed up to <see cref="dialSweep"/> of a turn at <see cref="dialTopSpeed"/>.</summary>
    public Image speedArc;

    /// <summary>Share of a full turn the dial's scale covers.</summary>
    public float dialSweep = 0.5f;

    /// <summary>The speed at the end of the scale, km/h.</summary>
    public float dialTopSpeed = 240f;

    /// <summary>The arc's colour at a standstill and at the end of the scale.</summary>
    public Color slowColor = new(0.2f, 0.8f, 1f);
    public Color fastColor = new(1f, 0.35f, 0.2f);

    protected override void Update()
    {
        if (controls != null && controls.car != null) car = controls.car;
        if (car == null) return;
        KMH = car.speed;
        RPM = car.engineRPM;
        gear = car.currentGear;
        GearText = gear < 0 ? "R" : !car.engineRunning || gear == 0 ? "N" : gear.ToString(CultureInfo.InvariantCulture);
        Show();
    }

    private void Show()
    {
        if (speedText != null) speedText.Content = MathF.Round(KMH).ToString("0", CultureInfo.InvariantCulture);
        if (gearText != null) gearText.Content = GearText;
        if (speedArc == null) return;
        float share = dialTopSpeed > 0f ? MathX.Clamp01(KMH / dialTopSpeed) : 0f;
        speedArc.FillAmount = dialSweep * share;
        speedArc.Color = Color.Lerp(slowColor, fastColor, share * share);
    }
}
