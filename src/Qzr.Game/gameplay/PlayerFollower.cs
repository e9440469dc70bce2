using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Keeps its object where the player is: on the current car while driving, on the walker otherwise. The car
/// activator rides on one, so cars switch on and off around the player rather than around a fixed spot.
/// </summary>
public sealed class PlayerFollower : Behaviour
{
    protected override void LateUpdate()
    {
        var gm = QZR_GameManager.Instance;
        if (gm == null) return;
        var player = gm.TpsStatus == PlayerStatus.ThirdPerson ? gm.TPSPlayer : gm.CurrentCar;
        if (player != null) Transform.Position = player.Transform.Position;
    }
}
