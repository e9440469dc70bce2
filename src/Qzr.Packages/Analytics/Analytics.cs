namespace Qzr.Packages.Analytics;

/// <summary>
/// The game-analytics service (progress and ad events) and the app-analytics service (app start,
/// scenes, rating taps), each a JSON-lines file in the profile folder. Both are off until
/// <see cref="Start"/>; switched off they accept every call and keep nothing.
/// </summary>
public static class Analytics
{
    public const string GameFileName = "game-analytics.jsonl";
    public const string AppFileName = "app-analytics.jsonl";

    /// <summary>The game-analytics service.</summary>
    public static AnalyticsChannel Game { get; private set; } = AnalyticsChannel.Off;

    /// <summary>The app-analytics service.</summary>
    public static AnalyticsChannel App { get; private set; } = AnalyticsChannel.Off;

    /// <summary>Starts both services writing into <paramref name="folder"/> (the profile folder).</summary>
    public static void Start(string folder, long maxFileBytes = AnalyticsLog.DefaultMaxFileBytes)
    {
        Stop();
        Game = new AnalyticsChannel(new AnalyticsLog(Path.Combine(folder, GameFileName), maxFileBytes));
        App = new AnalyticsChannel(new AnalyticsLog(Path.Combine(folder, AppFileName), maxFileBytes));
    }

    /// <summary>Writes what is queued and switches both off (end of the run, and each new test).</summary>
    public static void Stop()
    {
        Game.Log?.Dispose();
        App.Log?.Dispose();
        Game = App = AnalyticsChannel.Off;
    }
}
