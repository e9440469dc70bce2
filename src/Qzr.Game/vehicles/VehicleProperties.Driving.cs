/*
 * Hands a car over to the player and back. GetInCarForDrive wakes the chassis, controller, wheels
 * and camera and takes the car out of traffic if it came from there. GetOutVehicle switches them
 * off, then returns a traffic car to its own driving, or parks the player's car, dropping it first
 * if it is in the air. Both run as tasks with waits in them, and settleRoutine links them: a car
 * still settling must be released before it is driven again.
 */
using System.Collections;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

public partial class VehicleProperties
{
    private const string DrivenCarName = "!!!!!!!!!!!!!!MYCAR!!!!!!!!!!!!!!!!";

    private Routine settleRoutine;

    public void GetInCarForDrive() => RunTask(GetInCarForDriveAsync);

    private async Task GetInCarForDriveAsync()
    {
        SetLights(true);
        // A routine left over from the last exit would freeze the car and disable this component
        // under the driver.
        if (settleRoutine != null) StopRoutine(settleRoutine);
        settleRoutine = null;
        var chassis = Chassis();
        if (chassis != null) chassis.Enabled = true;
        if (CarController != null) CarController.Enabled = true;
        GameObject.Name = DrivenCarName;
        var cameraConfig = GetComponent<CarCameraConfig>();
        cameraConfig?.ApplyNow();
        if (!TrafficCarAi) ConeEffect?.SetActive(false);
        AllAudioSource ??= FindAudioGroup();
        AllAudioSource?.SetActive(false);
        if (Rb != null)
        {
            // Undoes what Park or DropFromTheAir left behind: a drag of 50 or 5 and a frozen body.
            Rb.Drag = 0.05f;
            Rb.Constraints = RigidbodyConstraints.None;
            Rb.IsKinematic = false;
            Rb.UseGravity = true;
        }
        if (cameraConfig != null) cameraConfig.Enabled = true;
        TakeFromTraffic();
        // Colliders are needed at once to carry the car; the wheel visuals wait for the end of the
        // method.
        SetWheels(colliders: true, visuals: null);
        Exuset?.SetActive(true);
        if (TrafficCarAi && QZR_LevelManager.instace != null) QZR_LevelManager.instace.isPanelOn = true;
        UpdateHealthText();
        if (IsCarOnintersial) await InterstitialBreak();
        // Sound and wheel visuals follow after 2 s, or after 4 s when the interstitial's own wait
        // comes first.
        await EngineTask.Delay(2000);
        AllAudioSource?.SetActive(true);
        SetWheels(colliders: null, visuals: true);
    }

    public void GetOutVehicle() => RunTask(GetOutVehicleAsync);

    private async Task GetOutVehicleAsync()
    {
        SetLights(false);
        AllAudioSource ??= FindAudioGroup();
        AllAudioSource?.SetActive(false);
        var chassis = Chassis();
        if (chassis != null) chassis.Enabled = false;
        SetWheels(colliders: false, visuals: false);
        Exuset?.SetActive(false);
        if (CarController != null) CarController.Enabled = false;
        var cameraConfig = GetComponent<CarCameraConfig>();
        if (cameraConfig != null) cameraConfig.Enabled = false;
        SaveHealth();

        // Decided by the presence of a TrafficCar component, not by the TrafficCarAi flag, which
        // is only asked when there is none.
        if (ReturnToTraffic())
        {
            UpdateHealthText();
            Enabled = false;
        }
        else if (!TrafficCarAi)
        {
            ConeEffect?.SetActive(true);
            if (Grounded) Park();
            else await DropFromTheAir();
        }
        if (Rb != null)
        {
            // DropFromTheAir returns as soon as its settling routine has started, so this also
            // makes the fall begin from rest.
            Rb.Velocity = Vector3.Zero;
            Rb.AngularVelocity = Vector3.Zero;
        }
        if (TrafficCarAi && QZR_LevelManager.instace != null) QZR_LevelManager.instace.isPanelOn = false;
        if (IsCarOnintersial) await InterstitialBreak();
    }

    private void Park()
    {
        if (Rb != null)
        {
            Rb.AngularDrag = 0f;
            Rb.Drag = 50f;
            // Kinematic is what really holds the car, since forces no longer move it.
            Rb.IsKinematic = true;
        }
        Enabled = false;
    }

    // A car left in the air is held for half a second, levelled in roll and dropped; it freezes once it has settled.
    private async Task DropFromTheAir()
    {
        if (Rb != null) Rb.IsKinematic = true;
        await EngineTask.Delay(500);
        if (Rb != null) Rb.IsKinematic = false;
        var euler = Transform.EulerAngles;
        // Only the roll is cleared; pitch and heading stay as they were.
        Transform.EulerAngles = new Vector3(euler.X, euler.Y, 0f);
        if (Rb != null)
        {
            Rb.AngularDrag = 0.05f;
            // High drag slows the fall; getting in sets it back to 0.05.
            Rb.Drag = 5f;
        }
        settleRoutine = StartRoutine(SettleOnGround());
    }

    private IEnumerator SettleOnGround()
    {
        yield return new WaitUntil(() => Grounded);
        // The extra second lets the car come to rest on its wheels after touching down, before it
        // is frozen.
        yield return new WaitSeconds(1f);
        if (Rb != null) Rb.IsKinematic = true;
        Enabled = false;
        // Cleared so that the next entry does not try to stop a finished routine.
        settleRoutine = null;
    }

    // Interstitial shown on getting in or out of some cars; the next one is asked for two real seconds later.
    private static async Task InterstitialBreak()
    {
        Interstitial.Show();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    /// <summary>
    /// The argument includes inactive children, so the chassis is found even while its object is
    /// switched off.
    /// </summary>
    private CarChassis Chassis() => GetComponentInChildren<CarChassis>(true);

    /// <summary>
    /// A null argument leaves that half of the wheels untouched, which lets colliders and visuals
    /// be switched at different times.
    /// </summary>
    private void SetWheels(bool? colliders, bool? visuals)
    {
        if (CarController == null) return;
        foreach (var wheel in CarController.Wheels)
        {
            if (wheel == null) continue;
            if (colliders.HasValue) wheel.Enabled = colliders.Value;
            if (visuals.HasValue) wheel.Visual?.GameObject.SetActive(visuals.Value);
        }
    }

    // A taken-over traffic car swaps its traffic driving for the player's; its collider group joins in.
    private void TakeFromTraffic()
    {
        var trafficCar = GetComponent<TrafficCar>();
        if (trafficCar == null) return;
        Chassis()?.colliderParent?.SetActive(true);
        // Traffic driving stops before ChangeToPlayer runs, so the two do not steer the car
        // together.
        trafficCar.Enabled = false;
        SetEnabled(GetComponent<TrafficAI>(), false);
        SetEnabled(GetComponent<AntiRollBar>(), false);
        // The drivable body and its wheels sit under objects the traffic keeps switched off.
        GetComponent<ChangeWheelTrafficToPlayer>()?.ChangeToPlayer();
    }

    /// <summary>
    /// Reverses TakeFromTraffic and reports whether the car belonged to traffic; false leaves the
    /// car untouched for the caller to park.
    /// </summary>
    private bool ReturnToTraffic()
    {
        var trafficCar = GetComponent<TrafficCar>();
        if (trafficCar == null) return false;
        Chassis()?.colliderParent?.SetActive(false);
        trafficCar.Enabled = true;
        SetEnabled(GetComponent<AntiRollBar>(), true);
        SetEnabled(GetComponent<TrafficAI>(), true);
        GetComponent<ChangeWheelTrafficToPlayer>()?.ChangeToAI();
        return true;
    }

    private static void SetEnabled(Behaviour behaviour, bool on)
    {
        if (behaviour != null) behaviour.Enabled = on;
    }
}
