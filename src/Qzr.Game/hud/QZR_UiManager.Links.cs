/*
 * Gives the HUD access to mission, timer, camera, traffic and button objects that other components
 * own. The properties look the singletons up again at each use, so no reference is kept across
 * scenes, and the helpers built on them do nothing when a link in the chain is absent. The
 * restart, result and exit sequences call them to end a mission or hand control back to the
 * player.
 */
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

// Reaches into the open-world missions, the mission timer, the vehicle camera rig, the on-screen buttons and the traffic.
public sealed partial class QZR_UiManager
{
    /// <summary>
    /// An object that the type's own != treats as null comes out as a plain null, which ?. needs
    /// because it ignores overloaded operators.
    /// </summary>
    private static QZR_OpenWorldManager OpenWorld => QZR_OpenWorldManager.Instance != null ? QZR_OpenWorldManager.Instance : null;

    private static _LevelProperties CurrentMission
    {
        get
        {
            var mission = OpenWorld.OrNull()?.CurrentMissionProperties;
            return mission != null ? mission : null;
        }
    }

    private static bool MissionRunning() => OpenWorld.OrNull()?.missionon == true;

    private static bool MissionCurrent() => CurrentMission != null;

    /// <summary>Switches the current mission off and marks that none runs; a timer run out may have silenced the sound.</summary>
    private void EndMission()
    {
        Sound.OrNull()?.SoundOn();
        // Update compares this flag with MissionRunning, so clearing it here lets a mission
        // started before the next frame still count as a new run.
        missionWasRunning = false;
        CurrentMission.OrNull()?.GameObject.SetActive(false);
        var openWorld = OpenWorld;
        if (openWorld != null) openWorld.missionon = false;
    }

    private static void StopMissionTimer()
    {
        var timer = QZR_TimeController.Instance;
        if (timer != null) timer.StopTimer();
    }

    // The race-position badge over the player's car.
    private static void HideRaceMarker()
    {
        // The pattern fails for a null mission as well as for one that is not a race.
        if (CurrentMission is not { IsRace: true }) return;
        var marker = QZR_GameManager.Instance.OrNull()?.CurrentCar.OrNull()?.GetComponentInChildren<CarSpriteController>(true);
        if (marker == null) return;
        marker.spriteRenderer.OrNull()?.GameObject.SetActive(false);
        marker.Enabled = false;
    }

    private static void ShowTrafficCars() =>
        QZR_GameManager.Instance.OrNull()?.TrafficSpawn.OrNull()?.GetComponentInChildren<TrafficSpawner>(true).OrNull()?.TrafficCarsParent.OrNull()?.SetActive(true);

    private static void VehicleCameraToChase() => QZR_GameManager.Instance.OrNull()?.VehicleCameraRig.OrNull()?.ChangeAngleCam(CameraViews.Classic);

    private static void VehicleCameraToWheelView() => QZR_GameManager.Instance.OrNull()?.VehicleCameraRig.OrNull()?.ChangeAngleCam(CameraViews.MissionEnd);

    private void ReleaseSteeringButtons()
    {
        Release(Left);
        Release(handBrake);
    }

    private static void Release(GameObject control)
    {
        // A control may carry either kind of button, so both are looked up and released where
        // found.
        control.OrNull()?.GetComponent<Button>().OrNull()?.Release();
        control.OrNull()?.GetComponent<VehicleButton>().OrNull()?.Release();
    }
}
