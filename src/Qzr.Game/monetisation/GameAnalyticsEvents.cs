using Qzr.Engine;
using Qzr.Packages.Analytics;

namespace Qzr.Game;

/// <summary>
/// What the game tells its analytics services: ad events and level or mission progress to game
/// analytics; app start, scene loads and rating taps to app analytics.
/// </summary>
public static class GameAnalyticsEvents
{
    public const string AdEventName = "ad";
    public const string LevelStart = "level_start";
    public const string LevelComplete = "level_complete";
    public const string LevelFail = "level_fail";
    public const string AppStart = "app_start";
    public const string SceneLoad = "scene_loaded";
    public const string RateTap = "rate_tap";

    /// <summary>Listens to the game's ad events, rating taps and scene loads; calling it again changes nothing.</summary>
    public static void Connect()
    {
        AdAnalytics.Sent -= OnAd;
        AdAnalytics.Sent += OnAd;
        ReviewHandling.StarEvent -= OnStar;
        ReviewHandling.StarEvent += OnStar;
        if (EngineLoop.Current == null) return;
        SceneManager.SceneLoaded -= OnScene;
        SceneManager.SceneLoaded += OnScene;
    }

    public static void AppStarted()
    {
        var build = BuildInfoUtility.BuidRuntimeInfo.Instance;
        Analytics.App.Send(AppStart, ("version", build?.Version), ("build", build?.BuildId ?? 0));
    }

    /// <summary>A level (level mode) or a mission (free mode) has begun.</summary>
    public static void Started() => Progress(LevelStart);

    public static void Completed() => Progress(LevelComplete);

    public static void Failed() => Progress(LevelFail);

    private static void Progress(string name)
    {
        bool free = PrefsManager.IsFreeMode();
        Analytics.Game.Send(name,
            ("mode", PrefsManager.GetGameMode()),
            ("area", free ? -1 : PrefsManager.GetLevelMode()),
            ("level", free ? PrefsManager.GetCurrentMission() : PrefsManager.GetCurrentLevel()));
    }

    private static void OnAd(AdEvent e) =>
        Analytics.Game.Send(AdEventName, ("action", (int)e.Action), ("ad_type", (int)e.AdType), ("network", e.Network), ("placement", e.Placement));

    private static void OnStar(string name) => Analytics.App.Send(RateTap, ("star", name));

    private static void OnScene(Scene scene) => Analytics.App.Send(SceneLoad, ("scene", scene.Name), ("index", scene.BuildIndex));
}
