using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>
/// Water: the player's own car comes back to the last rest zone (or, with none near, to the nearest
/// road); a taken-over traffic car ends the run.
/// </summary>
public sealed class Forwater : Behaviour
{
    private const int PutBackDelayMs = 200;
    private const int RestartDelayMs = 3000;

    // A rest zone from across the city is no way back; beyond this the nearest road is.
    private const float RestSpotReach = 250f;
    private const float RoadSearch = 2000f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ContactTags.Is(other, GameConstant.Tag_Player)) RunTask(SinkAsync);
    }

    private async Task SinkAsync()
    {
        var gm = QZR_GameManager.Instance;
        var lm = QZR_LevelManager.instace;
        if (gm == null || lm == null || gm.TpsStatus == PlayerStatus.ThirdPerson || gm.CurrentCar == null) return;
        var car = gm.CurrentCar;
        if (car.GetComponent<VehicleProperties>() is { TrafficCarAi: true })
        {
            if (lm.carCameraRig != null) lm.carCameraRig.Enabled = false;
            await EngineTask.Delay(RestartDelayMs);
            QZR_UiManager.instance?.Restart();
            return;
        }
        var entry = car.Transform.Position;
        await EngineTask.Delay(PutBackDelayMs);
        var (position, rotation) = WayBack(lm, entry);
        var body = car.GetComponent<Rigidbody>();
        car.Transform.SetPositionAndRotation(position, rotation);
        if (body == null) return;
        body.Position = position;
        body.Rotation = rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private static (Vector3, Quaternion) WayBack(QZR_LevelManager lm, Vector3 entry)
    {
        if (lm.HasLastPosition && Vector3.Distance(lm.LastPosition, entry) <= RestSpotReach) return (lm.LastPosition, lm.LastRotion);
        var graph = FindObjectOfType<TrafficSystem>()?.Graph;
        if (graph != null && graph.TryFindNearest(entry, RoadSearch, out var lane, out float along))
            return (lane.PositionAt(along), MathX.LookRotation(lane.DirectionAt(along)));
        return (lm.LastPosition, lm.LastRotion);
    }
}
