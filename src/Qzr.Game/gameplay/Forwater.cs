using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Water: the player's own car comes back to the last rest zone; a taken-over traffic car ends the run.</summary>
public sealed class Forwater : Behaviour
{
    private const int PutBackDelayMs = 200;
    private const int RestartDelayMs = 3000;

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
        await EngineTask.Delay(PutBackDelayMs);
        var body = car.GetComponent<Rigidbody>();
        car.Transform.SetPositionAndRotation(lm.LastPosition, lm.LastRotion);
        if (body == null) return;
        body.Position = lm.LastPosition;
        body.Rotation = lm.LastRotion;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
