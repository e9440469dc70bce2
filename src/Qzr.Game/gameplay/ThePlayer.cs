using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Where the player is: the current car while driving, the walker otherwise.</summary>
public static class ThePlayer
{
    public static Transform Current
    {
        get
        {
            var gm = QZR_GameManager.Instance;
            if (gm == null) return null;
            var player = gm.TpsStatus == PlayerStatus.ThirdPerson ? gm.TPSPlayer : gm.CurrentCar;
            return player != null ? player.Transform : null;
        }
    }
}
