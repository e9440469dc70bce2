using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Keeps its object where the player is. The car activator rides on one, so cars switch on and off
/// around the player rather than around a fixed spot.
/// </summary>
public sealed class PlayerFollower : Behaviour
{
    protected override void LateUpdate()
    {
        var player = ThePlayer.Current;
        if (player != null) Transform.Position = player.Position;
    }
}
