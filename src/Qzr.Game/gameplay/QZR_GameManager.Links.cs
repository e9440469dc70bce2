using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

// Reaches into the vehicle controller, drift scoring, the vehicle camera rig and the on-foot phone.
public sealed partial class QZR_GameManager
{
    /// <summary>The level's vehicle camera rig, or the chase rig on the vehicle camera when no level manager holds one.</summary>
    public CameraMove VehicleCameraRig => Level?.carCameraRig ?? VehicleCamera?.GetComponentInChildren<CameraMove>(true);

    private static void ToggleEngine(GameObject car) => car.GetComponent<CarController>()?.KillOrStartEngine();

    private static void StopEngine(GameObject car) => car.GetComponent<CarController>()?.KillEngine();

    private static void SetDriftScoring(GameObject car, bool on)
    {
        var drift = car.GetComponent<DriftPhysics>();
        if (drift != null) drift.Enabled = on;
        // The HUD's height and jump read-outs are the driven car's alone.
        var jumps = car.GetComponent<CarJumpChecker>();
        if (jumps != null) jumps.Enabled = on;
    }

    private void AimVehicleCameraAt(GameObject car)
    {
        VehicleCameraRig?.SetTarget(car);
        // The on-screen pedals drive whichever car the player is in.
        var buttons = Ui?.controls?.GetComponent<VehicleButtons>();
        if (buttons != null) buttons.car = car.GetComponent<CarController>();
    }

    private void CloseThePhone() => TPSPlayer?.GetComponent<PlayerThrow>()?.OffMobile();

    private void PutThePhoneAway() => TPSPlayer?.GetComponent<PlayerThrow>()?.mobile?.SetActive(false);
}
