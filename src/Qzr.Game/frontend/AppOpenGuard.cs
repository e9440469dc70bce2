namespace Qzr.Game;

/// <summary>
/// Set when the player leaves for the store or the review, so that coming back shows no app-open ad;
/// the app-open ad handler reads and clears it.
/// </summary>
public static class AppOpenGuard
{
    public static bool AdShowing { get; private set; }

    public static void Set() => AdShowing = true;

    public static void Clear() => AdShowing = false;
}
