using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// A car's fuel, burnt while the player drives it and shown on the HUD's fuel gauge. An empty tank stops
/// the engine, and the gauge opens the out-of-fuel panel until the tank is filled.
/// </summary>
public sealed class FuelTank : Behaviour
{
    /// <summary>Seconds of full throttle a full tank lasts.</summary>
    public float fullThrottleSeconds = 360f;

    /// <summary>Seconds a full tank lasts with the engine idling.</summary>
    public float idleSeconds = 1800f;

    /// <summary>What is left, from 0 (empty) to 1 (full).</summary>
    public float fuel = 1f;

    private CarController controller;

    public bool IsEmpty => fuel <= 0f;

    private CarController Controller => controller ??= GetComponent<CarController>();

    private bool Driven
    {
        get
        {
            var game = QZR_GameManager.Instance;
            return game != null && game.TpsStatus == PlayerStatus.CarDriving && game.CurrentCar == GameObject;
        }
    }

    protected override void Update()
    {
        if (!Driven) return;
        var car = Controller;
        if (car != null && car.engineRunning && fuel > 0f)
            fuel -= Time.DeltaTime * (1f / idleSeconds + MathX.Clamp01(car.throttleInput) / fullThrottleSeconds);
        if (fuel <= 0f)
        {
            fuel = 0f;
            if (car != null) car.engineRunning = false;
        }
        QZR_UiManager.instance?.FillFuelbar(fuel);
    }

    /// <summary>Fills the tank; the engine of the car the player sits in starts again unless it is a wreck.</summary>
    public void Refill()
    {
        fuel = 1f;
        if (!Driven) return;
        var car = Controller;
        var state = GetComponent<VehicleProperties>();
        if (car != null && (state == null || state.currentHealth > 0f)) car.engineRunning = true;
        QZR_UiManager.instance?.FillFuelbar(fuel);
    }

    /// <summary>Fills the tank of the player's current car, when it has one.</summary>
    public static void FillCurrentCar()
    {
        var game = QZR_GameManager.Instance;
        var car = game != null ? game.CurrentCar : null;
        if (car != null) car.GetComponent<FuelTank>()?.Refill();
    }
}
