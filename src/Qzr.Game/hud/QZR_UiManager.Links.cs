using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

// Reaches into the vehicle camera rig, the on-screen buttons, the traffic and the missions.
public sealed partial class QZR_UiManager
{
    // No open-world mission manager is in the build yet, so no mission is ever running or current;
    // the mission steps of the sequences below stay out until it lands.
    private static bool MissionRunning() => false;

    private static bool MissionCurrent() => false;

    private static void EndMission() { }

    private static void StopMissionTimer() { }

    private static void ShowTrafficCars() =>
        QZR_GameManager.Instance?.TrafficSpawn?.GetComponentInChildren<TrafficSpawner>(true)?.TrafficCarsParent?.SetActive(true);

    private static void VehicleCameraToChase() => QZR_GameManager.Instance?.VehicleCameraRig?.ChangeCamera(CarCameraMode.Chase);

    private static void VehicleCameraToWheelView() => QZR_GameManager.Instance?.VehicleCameraRig?.ChangeCamera(CarCameraMode.Wheel);

    private void ReleaseSteeringButtons()
    {
        Release(Left);
        Release(handBrake);
    }

    private static void Release(GameObject control)
    {
        control?.GetComponent<Button>()?.Release();
        control?.GetComponent<VehicleButton>()?.Release();
    }
}
