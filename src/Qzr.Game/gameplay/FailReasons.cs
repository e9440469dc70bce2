using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Why a mission was lost, in the words the fail screens show.</summary>
public static class FailReasons
{
    public const string OpponentFirst = "An opponent finished first";
    public const string TimeUp = "Time is up";
    public const string Wrecked = "Your car was wrecked";
    public const string LeftArea = "You left the area";

    /// <summary>
    /// Whether a mission is under way that the player can still lose: running, not yet failed and not
    /// already on its way to the complete screen.
    /// </summary>
    public static bool CanFail()
    {
        var world = QZR_OpenWorldManager.Instance;
        if (world == null || !world.missionon || world.IsComplte || !string.IsNullOrEmpty(world.failReason)) return false;
        return QZR_LevelManager.instace is not { isTrazitionok: true };
    }

    /// <summary>A wreck of the car the player drives fails the mission under way; true when it did.</summary>
    public static bool FailIfDriven(GameObject car, string reason)
    {
        var game = QZR_GameManager.Instance;
        if (game == null || game.TpsStatus != PlayerStatus.CarDriving || game.CurrentCar != car || !CanFail()) return false;
        Fail(reason);
        return true;
    }

    /// <summary>Fails the running mission and says why on its fail screens.</summary>
    public static void Fail(string reason)
    {
        var world = QZR_OpenWorldManager.Instance;
        if (world != null) world.failReason = reason;
        QZR_UiManager.instance?.ShowFail();
    }
}
