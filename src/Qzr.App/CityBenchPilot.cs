using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.App;

/// <summary>
/// Drives the bench lap for the player: gets the walker into the free-mode car, takes the driving
/// controls' place with an autopilot along <see cref="CityBenchRoute"/>, and says when the lap is done.
/// Step it once a frame.
/// </summary>
public sealed class CityBenchPilot
{
    private readonly int area;
    private CarAIController autopilot;
    private bool gettingIn;

    /// <summary>A pilot for the lap of <paramref name="area"/>: 0 the city, 1 the snow, 2 the desert.</summary>
    public CityBenchPilot(int area = 0) => this.area = area;

    /// <summary>The autopilot holds the wheel (timing starts here).</summary>
    public bool Driving => autopilot != null;

    public bool LapDone => autopilot != null && autopilot.reached >= autopilot.waypoints.Count;

    /// <summary>Where the lap stands, for a bench that stops early.</summary>
    public string Progress => autopilot == null ? "not driving"
        : $"{autopilot.reached} of {autopilot.waypoints.Count} waypoints reached, {Describe(autopilot.GetComponent<CarController>())}";

    private static string Describe(CarController car) => car == null ? "no car controller"
        : $"car '{car.GameObject.Name}' at {car.Transform.Position}, {car.speed:F0} km/h, engine {(car.engineRunning ? "on" : "off")}, "
          + $"kinematic {car.Rigidbody?.IsKinematic}, throttle {car.input.throttle:F2}, time scale {Time.TimeScale}, player {QZR_GameManager.Instance?.TpsStatus}";

    /// <summary>Traffic cars alive now (0 without a spawner).</summary>
    public static int TrafficCars => EngineObject.FindObjectOfType<TrafficSpawner>()?.ActiveCount ?? 0;

    public void Step()
    {
        if (autopilot != null) return;
        var gm = QZR_GameManager.Instance;
        if (gm == null) return;
        if (gm.TpsStatus == PlayerStatus.CarDriving && gm.CurrentCar != null)
        {
            TakeTheWheel(gm.CurrentCar);
            return;
        }
        if (gettingIn) return;
        // Free mode's own car; the garage's other cars wait switched off at the same spot.
        gm.CurrentCar ??= QZR_LevelManager.instace?.SelectedPlayer ?? ParkedCarNearest(CityMap.CarStart);
        if (gm.CurrentCar == null) throw new InvalidOperationException("bench: free mode has no car to drive");
        gettingIn = true;
        gm.GetInVehicle();
    }

    private void TakeTheWheel(GameObject car)
    {
        // No mission call may slow time or cover the HUD during the lap.
        QZR_LevelManager.instace?.StopMission();
        // The on-screen pedals would write an idle input over the autopilot's every frame.
        foreach (var buttons in EngineObject.FindObjectsOfType<VehicleButtons>()) buttons.Enabled = false;
        // A region's lap starts on its grid: the car is taken there, at rest.
        if (area != 0)
        {
            var (at, yaw) = CityBenchRoute.RegionStart(area);
            car.Transform.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
            var body = car.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.Position = at;
                body.Rotation = car.Transform.Rotation;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
        var route = new GameObject("BenchRoute");
        var points = CityBenchRoute.Waypoints(area).Select((p, i) =>
        {
            var w = new GameObject("BenchWaypoint" + i);
            w.Transform.SetParent(route.Transform);
            w.Transform.Position = p;
            return w.Transform;
        }).ToList();
        autopilot = car.AddComponent<CarAIController>(a =>
        {
            a.waypoints = points;
            a.targetSpeed = 50f;
            a.cornerSpeedFactor = 0.3f;
            a.loop = false;
        });
    }

    private static GameObject ParkedCarNearest(Vector3 at) =>
        EngineObject.FindObjectsOfType<VehicleProperties>()
            .Where(v => !v.TrafficCarAi)
            .OrderBy(v => Vector3.DistanceSquared(v.Transform.Position, at))
            .FirstOrDefault()?.GameObject;
}
