namespace Qzr.Game;

/// <summary>The phone's side of a mission call, as the mission screens reach it.</summary>
internal static class MissionCall
{
    // The in-game phone (its accept operation) is not in the build yet; with no phone a call cannot be accepted.
    public static void Accept() { }
}
