/*
 * Plays the result screens through in a headless host, with the game's scenes loaded and frames
 * run until a screen shows, then compares texts, sound and stored values. In free mode a test
 * opens the scene, starts a mission with Accept, and brings it to its end by
 * DriveThroughObjectives or by shortening the clock. The level-mode class stores an area and a
 * level first, then loads the gameplay scene and completes it at once. State passes through static
 * manager instances and PrefsManager, so preferences must be stored before the call that reads
 * them, and managers are looked up after the scene is open.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game.Tests.missions;

namespace Qzr.Game.Tests.hud;

/// <summary>The pause, complete and fail screens as the free-mode scene builds them, played through.</summary>
public class ResultScreenSceneTests
{
    /// <summary>
    /// Index handed to SetCurrentMission. The tests lean on this mission having a clock, objectives
    /// to drive through and a reward of 1,500, so another index would need new expected values.
    /// </summary>
    private const int LunchRush = 1;

    private static QZR_OpenWorldManager OpenFreeMode(HeadlessHost host) => MissionHudFixture.OpenFreeMode(host);

    /// <summary>
    /// AcceptMissionformission takes no argument, so the choice reaches it through the stored
    /// mission index, which has to be written first. One frame is run before the current mission's
    /// properties are read.
    /// </summary>
    private static _LevelProperties Accept(HeadlessHost host, QZR_OpenWorldManager owm, int index)
    {
        PrefsManager.SetCurrentMission(index);
        owm.AcceptMissionformission();
        host.Frame();
        return owm.CurrentMissionProperties;
    }

    /// <summary>
    /// Puts the player's body half a unit above each objective in list order instead of steering
    /// there. It does not wait for the mission to end; callers run on until the complete screen or
    /// its buttons show.
    /// </summary>
    private static void DriveThroughObjectives(HeadlessHost host, _LevelProperties mission)
    {
        var body = QZR_LevelManager.instace.SelectedPlayer.GetComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.None;
        foreach (var objective in mission.LevelObjective)
        {
            body.Position = objective.Transform.Position + new Vector3(0f, 0.5f, 0f);
            // At the 0.02 s frame these tests use, this gives about 25 frames for the objective to
            // notice the player. It also adds 0.5 s per objective to the run's time, which the
            // time test counts on.
            host.Seconds(0.5f);
        }
    }

    /// <summary>
    /// Music plays from the source on the sound manager's own object, effects from the one on its
    /// resource object. Both are looked up on each call, so the result belongs to the current
    /// manager.
    /// </summary>
    private static (AudioSource Music, AudioSource Effects) Sources()
    {
        var sound = QZR_SoundManager.Instance;
        return (sound.GetComponent<AudioSource>(), sound.resource.GetComponent<AudioSource>());
    }

    private static void AssertSoundOn()
    {
        var sound = QZR_SoundManager.Instance;
        var (music, effects) = Sources();
        Assert.True(music.Enabled);
        Assert.True(music.IsPlaying);
        Assert.Same(sound.BgSound, music.Clip);
        Assert.True(effects.Enabled);
        Assert.True(effects.Volume > 0f);
        // Enabled and Volume alone do not show that an effect gets through, so a click is really
        // played. The source must then be playing without being left on loop.
        sound.PlayOneShotSounds(sound.click);
        Assert.True(effects.IsPlaying);
        Assert.False(effects.Loop);
    }

    [Fact]
    public void WhenATimedMissionRunsOutTheMusicIsBackWithTheFailScreenAndStaysOnAfterContinue()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        Accept(host, owm, LunchRush);
        // Written after the mission is accepted, so half a second is what remains on the clock and
        // the time-out panel comes up quickly.
        QZR_TimeController.Instance.timeToCompleteLevel = 0.5f;
        var ui = QZR_UiManager.instance;
        host.RunUntil(() => ui.MissionWased.ActiveSelf, 3f);
        // The music is off while the time-out panel shows. This makes the check after the fail
        // screen opens meaningful, since the sound has to be switched back on in between.
        Assert.False(Sources().Music.Enabled);

        host.RunUntil(() => ui.Fail.ActiveSelf, 5f);
        Assert.True(Sources().Music.Enabled);
        Assert.True(Sources().Effects.Enabled);
        Assert.True(host.LogSink.Contains("sound: music and effects on"));

        ui.Continue();
        // The extra time lets anything still running after Continue play out, so a late switch-off
        // of the sound would be caught too.
        host.Seconds(1.5f);
        Assert.False(ui.Fail.ActiveSelf);
        AssertSoundOn();
    }

    [Fact]
    public void EveryGameplaySceneStartSwitchesTheSoundBackOn()
    {
        using var host = new HeadlessHost(0.02f);
        OpenFreeMode(host);
        var sound = QZR_SoundManager.Instance;
        sound.OffPlayTimmerSound();
        Assert.True(host.LogSink.Contains("sound: music and effects off"));

        host.LoadScene(GameScenes.GamePlay);
        host.Frame();
        // The manager outlives the scene load. The sound switched off above therefore comes back
        // through the new scene's start and not through a fresh manager with fresh sources.
        Assert.Same(sound, QZR_SoundManager.Instance);
        AssertSoundOn();
    }

    [Fact]
    public void ClosingTheRewardPanelBringsTheSoundBack()
    {
        using var host = new HeadlessHost(0.02f);
        OpenFreeMode(host);
        var ui = QZR_UiManager.instance;
        ui.LevelCompleteNow();
        host.Seconds(0.5f);
        // Switched off while the panel is already open, so that only closing the panel can explain
        // the sound being on again.
        QZR_SoundManager.Instance.OffPlayTimmerSound();

        // No frame is run between hiding the panel and the check, so the sound must return within
        // the SetActive call itself.
        ui.Complete.SetActive(false);
        AssertSoundOn();
    }

    [Fact]
    public void RestartFromThePauseScreenDuringAMissionClosesItAndLoadsTheMissionAgain()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        var mission = Accept(host, owm, LunchRush);
        host.Seconds(1f);
        var ui = QZR_UiManager.instance;

        ui.ShowPause();
        // Pausing stops game time. Restart has to set the scale back to 1, because the loading
        // screen and the mission start are waited for in running time below.
        Assert.Equal(0f, Time.TimeScale);
        ui.Restart();
        // These checks come before any frame is run: Restart itself closes the pause screen, opens
        // the loading screen and hides the timer and the exit button.
        Assert.False(ui.Pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ui.LoadingForMission.ActiveSelf);
        Assert.False(QZR_TimeController.Instance.TimerObject.ActiveSelf);
        Assert.False(ui.ExitMissionBtn.ActiveSelf);

        host.RunUntil(() => !ui.LoadingForMission.ActiveSelf, 8f);
        Assert.False(ui.LoadingForMission.ActiveSelf);
        Assert.True(owm.missionon);
        // The same properties object is expected back, so a restart reuses the mission already in
        // the scene and starts again at its first objective.
        Assert.Same(mission, owm.CurrentMissionProperties);
        Assert.True(mission.LevelObjective[0].ActiveSelf);
        Assert.True(ui.Map.ActiveSelf);
        Assert.True(ui.ExitMissionBtn.ActiveSelf);
        Assert.True(QZR_TimeController.Instance.TimerObject.ActiveSelf);
        // The clock is back at the mission's full time. One second of slack covers the frames that
        // pass between the mission's start and the end of the wait.
        Assert.InRange(QZR_TimeController.Instance.timeToCompleteLevel, mission.Times - 1f, mission.Times);
    }

    [Fact]
    public void NextOnTheFreeModeCompleteScreenRingsForTheNextMission()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        var ui = QZR_UiManager.instance;
        var scene = SceneManager.ActiveScene;
        // Mission 2 counts as the one just finished, so the call has to carry the statement of
        // AllMission[3].
        PrefsManager.SetCurrentMission(2);
        PrefsManager.SetCurrentLevel(1);
        ui.LevelCompleteNow();
        host.Seconds(0.5f);

        ui.Next();
        host.RunUntil(() => ui.CallPanel.ActiveSelf, 5f);
        Assert.True(ui.CallPanel.ActiveSelf);
        Assert.False(ui.Complete.ActiveSelf);
        Assert.False(ui.Loading.ActiveSelf);
        // Next in free mode keeps the loaded scene and leaves the stored level at 1; only the
        // phone call for the following mission appears.
        Assert.Same(scene, SceneManager.ActiveScene);
        Assert.Equal(1, PrefsManager.GetCurrentLevel());
        var statement = ui.CallPanel.GetComponentInChildren<CounDownFormission>(true).MissionStament.Content;
        Assert.Equal(owm.AllMission[3].LevelStatment, statement);
        Assert.DoesNotContain(host.LogSink.Warnings, w => w.Message.Contains("CURRENT_LEVEL"));
    }

    /// <summary>
    /// Two runs in one scene show that the start time is taken anew for each mission. The time past
    /// each wait is spent in DriveThroughObjectives, and seconds are cut, not rounded: 11.7 s reads
    /// 00:11 and 5.7 s reads 00:05.
    /// </summary>
    [Fact]
    public void TheCompleteScreenShowsTheRunsOwnTimeEveryRun()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        var ui = QZR_UiManager.instance;
        var label = ui.Complete.Transform.Find("Card/TimeHowsave").GetComponent<Text>();
        // A first run of 11.7 s, then a second one of 5.7 s: each shows its own time.
        foreach (var (wait, shown) in new[] { (10.2f, "00:11"), (4.2f, "00:05") })
        {
            var mission = Accept(host, owm, LunchRush);
            host.Seconds(wait);
            DriveThroughObjectives(host, mission);
            host.RunUntil(() => ui.Complete.ActiveSelf, 5f);
            Assert.Equal("TIME " + shown, label.Content);
            ui.Complete.SetActive(false);
        }
    }

    [Fact]
    public void AnObjectiveMissionPaysWhatItsRewardPanelShowsOnce()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        var ui = QZR_UiManager.instance;
        PrefsManager.SetCoinsValue(200);
        var mission = Accept(host, owm, LunchRush);
        DriveThroughObjectives(host, mission);
        var card = ui.Complete.Transform.Find("Card");
        // The buttons are the last thing waited for, so that the payout and the balance text are
        // read after the panel has played.
        host.RunUntil(() => card.Find("AllButtons").GameObject.ActiveSelf, 15f);

        // Coins touched on the way also land in the wallet, and their number depends on the route,
        // so it is read and not fixed. Without pick-ups the wallet goes from 200 to 1,700; a
        // second payout would make it 3,200.
        int pickedUp = QZR_LevelManager.instace.coinsCounter;
        Assert.Equal("$ 1,500", card.Find("RewardPanel/Reward/Amount").GetComponent<Text>().Content);
        Assert.Equal(200 + 1500 + pickedUp, PrefsManager.GetCoinsValue());
        Assert.Equal("$ " + CoinText.Of(200 + 1500 + pickedUp), card.Find("RewardPanel/Balance/Amount").GetComponent<Text>().Content);
    }

    [Fact]
    public void TheFailScreenShowsTheRunsOwnTime()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        var ui = QZR_UiManager.instance;
        Accept(host, owm, LunchRush);
        // The run's time counts from the mission's start, its 3-2-1 included; 7.3 s are left on the clock after GO,
        // and the road's bonus clocks are put away so the launch cannot add to them.
        foreach (var bonus in EngineObject.FindObjectsOfType<TimeBonus>()) bonus.GameObject.SetActive(false);
        host.Seconds(4f);
        QZR_TimeController.Instance.timeToCompleteLevel = 7.3f;
        host.RunUntil(() => ui.Fail.ActiveSelf, 15f);
        // The 4 s waited plus 7.3 s on the clock make about 11.3 s, shown as 00:11. The pattern
        // also accepts 00:10, as the exact frame of the end is not pinned down.
        Assert.Matches("^TIME 00:1[01]$", ui.Fail.Transform.Find("Card/FOrfail").GetComponent<Text>().Content);
    }

    /// <summary>
    /// Writes to PrefsManager alone must reach the HUD within one frame; no counter is told about
    /// the change. Thousands are grouped, so 3000 reads 3,000.
    /// </summary>
    [Fact]
    public void TheHudCoinCountFollowsTheWallet()
    {
        using var host = new HeadlessHost(0.02f);
        OpenFreeMode(host);
        var coins = QZR_LevelManager.instace.coinBar.Transform.Find("Value").GetComponent<Text>();
        PrefsManager.SetCoinsValue(3000);
        host.Frame();
        Assert.Equal("3,000", coins.Content);
        PrefsManager.SetJEMValue(12);
        host.Frame();
        Assert.Equal("12", QZR_LevelManager.instace.JemBar.Transform.Find("Value").GetComponent<Text>().Content);
    }

    /// <summary>
    /// Names stand in for the panels because the objects exist only once the scene is open. The
    /// test maps each name to its object, and its default arm is Pause, so a new name needs an arm
    /// of its own or Pause is tested again.
    /// </summary>
    public static TheoryData<string> PanelsThatHoldTheCall => new() { "repairPanel", "OutOfFuel", "BigMap", "Pause" };

    [Theory]
    [MemberData(nameof(PanelsThatHoldTheCall))]
    public void APanelHoldsTheMissionCallWhileItShows(string name)
    {
        using var host = new HeadlessHost(0.02f);
        OpenFreeMode(host);
        var ui = QZR_UiManager.instance;
        var panel = name switch
        {
            "repairPanel" => ui.repairPanel,
            "OutOfFuel" => ui.OutOfFuel,
            "BigMap" => QZR_GameManager.Instance.BigMap,
            _ => ui.Pause,
        };
        var level = QZR_LevelManager.instace;
        // The flag must be down to begin with, or the check after opening would prove nothing.
        // Both later checks run without a frame, so the flag changes as the panel is shown or
        // hidden.
        Assert.False(level.isPanelOn);

        panel.SetActive(true);
        Assert.True(level.isPanelOn);
        panel.SetActive(false);
        Assert.False(level.isPanelOn);
    }
}

/// <summary>
/// Completes a level in each area and follows Next into the scene it leads to. Area 1 uses the snow
/// lock, area 2 the desert lock and area 0 the plain level lock.
/// </summary>
public class LevelCompleteSceneTests
{
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 45, true)]
    [InlineData(0, 46, false)]
    // Next from the snow area's last level leads back to the mode selection.
    [InlineData(1, 36, true)]
    [InlineData(2, 29, true)]
    [InlineData(2, 30, false)]
    public void EachAreasCompleteScreenOffersNextUpToItsLastLevel(int area, int level, bool next)
    {
        using var host = new HeadlessHost(0.02f);
        // Static managers are cleared before the scene is built, and the mode, area and level are
        // stored before it loads, because the scene start works from them.
        MissionHudFixture.ResetSingletons();
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(area);
        PrefsManager.SetCurrentLevel(level);
        // All three locks equal the level being played, the case in which completing it opens one
        // more. Level 45 in area 0 therefore ends with a lock of 46.
        PrefsManager.SetLevelLocking(level);
        PrefsManager.SetSnowLevelLocking(level);
        PrefsManager.SetDesertLevelLocking(level);
        PrefsManager.SetCoinsValue(1250);
        host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.GamePlay);
        host.Frame();
        var ui = QZR_UiManager.instance;

        ui.LevelCompleteNow();
        host.Frame();
        var screen = ui.Complete.GetComponentInChildren<QZR_LevelComlete>();
        Assert.NotNull(screen);
        Assert.Equal("1,250", screen.allcoin.Content);
        Assert.Equal(next, screen.nextbutton.ActiveSelf);
        int lockNow = area switch { 1 => PrefsManager.GetSnowLevelLocking(), 2 => PrefsManager.GetDesertLevelLocking(), _ => PrefsManager.GetLevelLocking() };
        Assert.Equal(level + 1, lockNow);
        // The timer's sound stops, the jingle plays and the buttons click.
        var sound = QZR_SoundManager.Instance;
        var music = sound.GetComponent<AudioSource>();
        Assert.True(music.IsPlaying);
        Assert.Same(sound.LevelComplete, music.Clip);
        Assert.True(sound.resource.GetComponent<AudioSource>().Enabled);

        if (!next) return;
        screen.NextButtonEvent();
        host.Frame();
        Assert.Equal(level + 1, PrefsManager.GetCurrentLevel());
        // Level 36 of area 1 is the exception: the stored level still goes up to 37, but the main
        // menu loads with the mode selection flag set.
        if (area == 1 && level == 36)
        {
            Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
            Assert.Equal(1, PrefsManager.GetComeForModeSelection());
            return;
        }
        Assert.Equal(GameScenes.GamePlay, SceneManager.ActiveScene.Name);
        // The stored level counts from one and the manager's CurrentLevel is one lower. After Next
        // on level 45 the preference holds 46 while CurrentLevel is 45.
        Assert.Equal(level, QZR_LevelManager.instace.CurrentLevel);
        Assert.DoesNotContain(host.LogSink.Warnings, w => w.Message.Contains("CURRENT_LEVEL"));
    }
}
