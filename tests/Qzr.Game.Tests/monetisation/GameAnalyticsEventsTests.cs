/*
 * Checks which analytics events the running game writes, by recording to a temporary folder and
 * parsing the files afterwards. Each test starts Analytics on that folder, sets the preferences
 * the events draw on, drives the game, and only then calls Read. The test framework makes a new
 * instance per test, so each test has its own folder, which Dispose deletes with its contents.
 */
using System.Text.Json;
using Qzr.Engine;
using Qzr.Packages.Analytics;

namespace Qzr.Game.Tests.monetisation;

public class GameAnalyticsEventsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("qzr-ga-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private List<(string Event, JsonElement Params)> Read(string file)
    {
        // Recording is stopped before the file is opened, so a test must raise all its events
        // before its first Read.
        Analytics.Stop();
        var path = Path.Combine(folder, file);
        // A file that was never created counts as no events. Clone detaches the parameters from
        // the parsed document they came from.
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).Select(e => (e.GetProperty("event").GetString(), e.GetProperty("params").Clone())).ToList()
            : [];
    }

    [Fact]
    public void Ad_events_results_scene_loads_and_rating_taps_reach_their_services()
    {
        using var host = new HeadlessHost();
        Analytics.Start(folder);
        GameAnalyticsEvents.Connect();
        // The second Connect is deliberate: if it subscribed the handlers again, the exact list of
        // three game events below would hold duplicates.
        GameAnalyticsEvents.Connect();
        PrefsManager.SetGameMode(PrefsManager.FreeModeValue);
        // In free mode the reported level is the current mission, so this 4 comes back as the
        // level of the fail event.
        PrefsManager.SetCurrentMission(4);
        var ui = new GameObject("UI").AddComponent<QZR_UiManager>();
        host.Frame();

        ui.ShowFail();
        ui.ShowComplete();
        AdAnalytics.RewardReceived("Get_Nos");
        frontend.MainMenuTests.Menu(host);
        new GameObject("Review").AddComponent<ReviewHandling>().starClick("rate_star_5");

        var game = Read(Analytics.GameFileName);
        Assert.Equal(new[] { GameAnalyticsEvents.LevelFail, GameAnalyticsEvents.LevelComplete, GameAnalyticsEvents.AdEventName }, game.Select(e => e.Event));
        Assert.Equal(("free", 4), (game[0].Params.GetProperty("mode").GetString(), game[0].Params.GetProperty("level").GetInt32()));
        Assert.Equal(("Get_Nos", 4, 2, "Admob"), (game[2].Params.GetProperty("placement").GetString(), game[2].Params.GetProperty("action").GetInt32(),
            game[2].Params.GetProperty("ad_type").GetInt32(), game[2].Params.GetProperty("network").GetString()));
        var app = Read(Analytics.AppFileName);
        Assert.Contains(app, e => e.Event == GameAnalyticsEvents.SceneLoad && e.Params.GetProperty("scene").GetString() == GameScenes.MainMenu);
        Assert.Single(app, e => e.Event == GameAnalyticsEvents.RateTap && e.Params.GetProperty("star").GetString() == "rate_star_5");
    }

    [Fact]
    public void A_level_reports_its_start_with_its_area_and_number()
    {
        using var host = new HeadlessHost();
        Analytics.Start(folder);
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(1);
        // In this mode the level number is the current level, 3, and the area is the level mode,
        // 1.
        PrefsManager.SetCurrentLevel(3);
        new GameObject("LevelManager").AddComponent<QZR_LevelManager>();
        host.Frames(2);

        var start = Assert.Single(Read(Analytics.GameFileName));
        Assert.Equal((GameAnalyticsEvents.LevelStart, "challange", 1, 3),
            (start.Event, start.Params.GetProperty("mode").GetString(), start.Params.GetProperty("area").GetInt32(), start.Params.GetProperty("level").GetInt32()));
    }
}
