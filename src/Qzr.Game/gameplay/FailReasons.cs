namespace Qzr.Game;

/// <summary>Why a mission was lost, in the words the fail screens show.</summary>
public static class FailReasons
{
    public const string OpponentFirst = "An opponent finished first";
    public const string TimeUp = "Time is up";
    public const string Wrecked = "Your car was wrecked";
    public const string LeftArea = "You left the area";

    /// <summary>Fails the running mission and says why on its fail screens.</summary>
    public static void Fail(string reason)
    {
        var world = QZR_OpenWorldManager.Instance;
        if (world != null) world.failReason = reason;
        QZR_UiManager.instance?.ShowFail();
    }
}
