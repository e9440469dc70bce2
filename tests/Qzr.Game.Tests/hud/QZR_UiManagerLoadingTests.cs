/*
 * Checks which scene the HUD's Restart, Home and Next lead to, and when ads are asked for on the
 * way. Open registers a small catalog whose gameplay scene holds a HUD and a loader, and counts
 * how often each scene is built. That count is what tells a reload from staying in the same scene,
 * since the active scene's name is equal in both cases.
 */
using Qzr.Engine;
using Qzr.Game.Tests.monetisation;
using Qzr.Packages.SceneLoading;

namespace Qzr.Game.Tests.hud;

public class QZR_UiManagerLoadingTests
{
    /// <summary>
    /// Builds per scene name. It is static and so outlives a test, which is why Open clears it
    /// first.
    /// </summary>
    private static readonly Dictionary<string, int> Builds = new();

    // Menu (2) and gameplay (3) scenes; the gameplay one holds the screens with a loader under Loading.
    private static RecordingAdsCall Open(HeadlessHost host, int totalLevels = 5)
    {
        Builds.Clear();
        var catalog = new SceneCatalog();
        // These two empty scenes only hold their indices, so that the menu sits exactly one below
        // gameplay. Next goes back by one scene, from 3 to 2.
        catalog.Register(0, "Intro", _ => { });
        catalog.Register(1, "Splash", _ => { });
        catalog.Register(2, GameScenes.MainMenu, _ => Builds[GameScenes.MainMenu] = Builds.GetValueOrDefault(GameScenes.MainMenu) + 1);
        catalog.Register(3, GameScenes.GamePlay, _ =>
        {
            Builds[GameScenes.GamePlay] = Builds.GetValueOrDefault(GameScenes.GamePlay) + 1;
            var loading = new GameObject("Loading");
            var screen = new GameObject("Screen");
            screen.Transform.SetParent(loading.Transform, false);
            Interstitial.AttachTo(screen.AddComponent<SceneLoader>(l => l.MinimumSeconds = 0.5f));
            // Hidden until the HUD shows it. The loader sits on a child of this object, so it
            // wakes with its parent.
            loading.SetActive(false);
            var map = new GameObject("Map");
            new GameObject("Hud").AddComponent<QZR_UiManager>(u => { u.Loading = loading; u.Map = map; u.TotalLevels = totalLevels; });
        });
        host.Catalog = catalog;
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        // Has to survive the scene change, or the calls made during a reload would be lost with
        // the old scene.
        EngineObject.DontDestroyOnLoad(ads.GameObject);
        host.LoadScene(GameScenes.GamePlay);
        host.Frames(1);
        // Forgets calls made while the scene opened, so a test sees only those its own action
        // causes.
        ads.Clear();
        return ads;
    }

    [Fact]
    public void RestartWithoutAMissionReloadsTheGameplaySceneBehindTheLoadingScreen()
    {
        using var host = new HeadlessHost();
        var ads = Open(host);
        var ui = QZR_UiManager.instance;
        Time.TimeScale = 0f;
        PrefsManager.SetInterInt(3);

        ui.Restart();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ui.Loading.ActiveSelf);
        Assert.False(ui.Map.ActiveSelf);
        Assert.Equal(new[] { "loadInterstitialAD" }, ads.Calls);
        // The interstitial is loaded at once but its showing is only scheduled, so at this point
        // no show call has been recorded.
        Assert.True(ui.IsCallPending(nameof(QZR_UiManager.showInterAd)));
        // Longer than the loader's minimum of 0.5 seconds, so the new scene is in place.
        host.Seconds(0.7f);
        // One build from Open and one from the restart.
        Assert.Equal(2, Builds[GameScenes.GamePlay]);
        Assert.Equal(1, ads.Count("showInterstitialAD"));
        Assert.Equal(1, PrefsManager.GetInterInt());
    }

    [Fact]
    public void HomeLoadsTheMainMenu()
    {
        using var host = new HeadlessHost();
        Open(host);

        QZR_UiManager.instance.Home();
        host.Seconds(0.7f);

        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(2, GameScenes.GamePlay)]
    [InlineData(4, GameScenes.MainMenu)]
    public void NextReplaysTheGameplaySceneUntilTheLastLevelThenGoesOneSceneBack(int level, string expected)
    {
        using var host = new HeadlessHost();
        Open(host, totalLevels: 5);
        // The level goes up first and is then held against the total of 5: 2 becomes 3 and replays
        // gameplay, while 4 becomes 5 and returns to the menu.
        PrefsManager.SetCurrentLevel(level);

        QZR_UiManager.instance.Next();
        host.Seconds(0.7f);

        Assert.Equal(level + 1, PrefsManager.GetCurrentLevel());
        Assert.Equal(expected, SceneManager.ActiveScene.Name);
        if (expected == GameScenes.GamePlay) Assert.Equal(2, Builds[GameScenes.GamePlay]);
    }

    [Fact]
    public void RestartDuringARunningMissionRestartsOnlyTheMission()
    {
        using var host = new HeadlessHost();
        var ads = Open(host);
        var ui = QZR_UiManager.instance;
        var level = new GameObject("Level").AddComponent<QZR_LevelManager>();
        // A running mission is what turns Restart from a scene reload into a restart in place.
        var openWorld = new GameObject("OpenWorld").AddComponent<QZR_OpenWorldManager>(m => m.missionon = true);
        var fail = new GameObject("Fail");
        var missionLoading = new GameObject("LoadingForMission");
        missionLoading.SetActive(false);
        ui.Fail = fail;
        ui.LoadingForMission = missionLoading;
        level.timer = 12f;

        ui.Restart();

        Assert.True(level.isPanelOn);
        Assert.Equal(70f, level.timer);
        Assert.True(missionLoading.ActiveSelf);
        Assert.False(fail.ActiveSelf);
        Assert.False(ui.Loading.ActiveSelf);
        // The next interstitial is loaded about two seconds later, so nothing is recorded yet. The
        // build count below stays at 1 because the scene is kept.
        Assert.Empty(ads.Calls);
        host.RealMilliseconds(2050);
        Assert.Equal(new[] { "loadInterstitialAD" }, ads.Calls);
        Assert.Equal(1, Builds[GameScenes.GamePlay]);
        Assert.True(openWorld.missionon);
    }
}
