/*
 * Checks the missions as the real gameplay scene holds them, then plays one of each main kind
 * through to its result. Most tests open free mode, store a mission index in the preferences and
 * call AcceptMissionformission, which reads that index; the level-mode test sets its own
 * preferences and loads the scene itself. Driving is replaced by placing the car's body on a gate
 * or objective and letting physics frames raise the trigger. Results are read from the managers'
 * static instances.
 */
using System.Globalization;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.missions;

public class MissionSceneTests
{
    private static QZR_OpenWorldManager OpenFreeMode(HeadlessHost host) => MissionHudFixture.OpenFreeMode(host);

    [Fact]
    public void TheOpenWorldHoldsTwelveMissionsOfEveryKindAllSwitchedOff()
    {
        using var host = new HeadlessHost();
        var owm = OpenFreeMode(host);
        var all = owm.AllMission;
        Assert.Equal(12, all.Count);
        // TotalMisson is kept apart from the list and must match it, since the index wraps at that
        // number.
        Assert.Equal(all.Count, owm.TotalMisson);
        Assert.All(all, m =>
        {
            Assert.False(m.GameObject.ActiveSelf);
            Assert.False(string.IsNullOrWhiteSpace(m.LevelStatment));
            Assert.True(m.LevelReward > 0);
            Assert.NotNull(m.PlayerPosition);
            Assert.NotNull(m.TpsPosition);
        });
        // The counts by kind add up to the twelve: 2 races, 6 checkpoint runs, 1 lap run, 2 timed
        // runs and 1 cut scene. A mission added to the scene changes the total and one of these.
        Assert.Equal(2, all.Count(m => m.IsRace));
        // Two downtown, four out in the harbour, on the highway, in the snow and in the desert.
        Assert.Equal(6, all.Count(m => m.IsCheckpoint));
        Assert.Single(all, m => m.Islap && m.LapValue == 2);
        Assert.Equal(2, all.Count(m => m.IsUsetime && m.Times > 0f && m.LevelObjective.Count > 0));
        Assert.Single(all, m => m.isCutScene && m.Director.Duration > 1.0);

        foreach (var race in all.Where(m => m.IsRace))
        {
            // A race is decided at its finish gate, so it carries gates but no objectives.
            Assert.Empty(race.LevelObjective);
            Assert.NotEmpty(race.checkpointController.CheckpointsList);
            Assert.NotNull(race.Transform.Find("Loas").GetComponent<Loas>());
            // The number of opponents can go up to maxActiveCars, so there must be a car for each.
            Assert.True(race.cars.Count >= race.maxActiveCars);
            Assert.All(race.cars, car =>
            {
                Assert.Equal("AICar", car.Tag);
                Assert.NotNull(car.GetComponent<CarController>());
                // The opponents start their route at this index, so the list has to reach beyond
                // it.
                Assert.True(car.GetComponent<CarAIController>().waypoints.Count > RaceGrid.FirstRaceWaypoint);
                Assert.NotNull(car.GetComponent<CarSpriteController>());
            });
            // One sprite for each opponent and one more for the player.
            Assert.True(race.positionSprites.Count >= race.cars.Count + 1);
        }
        Assert.Single(all, m => m.IsRace && m.checkpointController.CheckpointsList.Any(c => c.GameObject.Tag == "positionChanger"));
        foreach (var run in all.Where(m => m.IsCheckpoint || m.Islap))
        {
            // The gate counting stays off until the mission is accepted.
            Assert.False(run.checkpointController.Enabled);
            Assert.True(run.checkpointController.CheckpointsList.Count >= 7);
            // A solid gate would stop the car instead of counting it.
            Assert.All(run.checkpointController.CheckpointsList, g => Assert.True(g.GetComponent<BoxCollider>().IsTrigger));
        }
        Assert.Empty(host.LogSink.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryAreaOfLevelModeRunsAgainstTheLevelsOwnClock(int area)
    {
        using var host = new HeadlessHost(0.1f);
        // This test does not go through OpenFreeMode, so it clears the managers itself and sets
        // mode, area and level before the load reads them.
        MissionHudFixture.ResetSingletons();
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(area);
        PrefsManager.SetCurrentLevel(3);
        host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.GamePlay);
        // Two seconds let the level start its clock and would bring out a failure raised right at
        // the start.
        host.Seconds(2f);
        var clock = QZR_TimeController.Instance;
        Assert.NotNull(clock);
        Assert.Equal(LevelCatalog.Level(area, 3).Seconds, clock.timeForFreeCoin);
        Assert.True(clock.StartTimer);
        Assert.True(clock.TimerObject.ActiveInHierarchy);
        Assert.DoesNotContain(host.LogSink.Entries, e => e.Message == "Called Failed");
        // The area's level 3 is the one played, on the area's ground.
        var lm = QZR_LevelManager.instace;
        // Levels are numbered from 1 and the list from 0, so level 3 is at index 2.
        Assert.True(lm.LevelsOf(area)[2].ActiveSelf);
        Assert.Same(lm.LevelsOf(area)[2].GetComponent<QZR_LevelProperties>(), lm.currentQzrLevelProperties);
        // No area factor on top of the ground's own grip.
        Assert.Equal(1f, Qzr.Packages.VehiclePhysics.VehicleSettings.GroundGrip);
        // The tolerance of 3 leaves room for the car to settle or roll during the two seconds.
        Assert.InRange(System.Numerics.Vector3.Distance(lm.SelectedPlayer.Transform.Position, LevelCatalog.Level(area, 3).Start), 0f, 3f);
    }

    [Fact]
    public void AnAcceptedRaceLinesTheCarsUpAndTheOpponentsDriveOffAfterGo()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        PrefsManager.SetCurrentMission(0);
        owm.AcceptMissionformission();
        var race = owm.CurrentMissionProperties;
        Assert.True(race.IsRace);
        var player = QZR_LevelManager.instace.SelectedPlayer;
        // The player's car takes the first place in ActiveCars; the tests rely on this when they
        // skip one entry to get the opponents.
        Assert.Same(player.Transform, race.ActiveCars[0]);
        Assert.InRange(Vector3.Distance(player.Transform.Position, race.PlayerPosition.Position), 0f, 0.01f);
        var opponents = race.ActiveCars.Skip(1).ToList();
        // The number of opponents varies between runs, so a range is checked.
        Assert.InRange(opponents.Count, 4, 5);
        // Recorded before any frame passes, as the reference for both distance checks below.
        var grid = opponents.Select(t => t.Position).ToList();

        // The cars are held for a second after GO at 3 s, so at 3.5 s they must still be on the
        // grid.
        host.Seconds(3.5f);
        Assert.All(opponents.Zip(grid), p => Assert.InRange(Vector3.Distance(p.First.Position, p.Second), 0f, 0.5f));
        host.Seconds(8f);
        // Only the distance along the race's direction counts, so a car pushed sideways or
        // backwards does not pass as having driven off.
        var forward = Vector3.Normalize(race.Firstpos.Position - race.Transform.Position);
        Assert.All(opponents.Zip(grid), p => Assert.True(Vector3.Dot(p.First.Position - p.Second, forward) > 20f, $"{p.First.Name} stayed on the grid"));
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void TheCitysSpeedCamerasAreOffWhileAMissionRuns()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        var cameras = QZR_GameManager.Instance.SpeedCheck;
        Assert.NotEmpty(cameras);
        // Checked first, so that finding the cameras off later is the mission's doing.
        Assert.All(cameras, c => Assert.True(c.ActiveSelf));
        PrefsManager.SetCurrentMission(0);
        owm.AcceptMissionformission();
        host.Seconds(1f);
        Assert.All(cameras, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void AnAcceptedLapRunShowsItsFirstGateAndCountsFromLapOne()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        PrefsManager.SetCurrentMission(owm.AllMission.FindIndex(m => m.Islap));
        owm.AcceptMissionformission();
        host.Frame();
        var run = owm.CurrentMissionProperties.checkpointController;
        Assert.True(run.Enabled);
        Assert.Same(run.CheckpointsList[0], run.CurrentCheckpoint);
        // One gate is shown at a time, and the next appears only when this one is passed.
        Assert.Single(run.CheckpointsList, c => c.GameObject.ActiveInHierarchy);
        Assert.Equal(1, run.CuurentLap);
        Assert.Equal("1/2", QZR_UiManager.instance.LapText.Content);
        Assert.True(QZR_UiManager.instance.LapBar.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRaceIsWonAtTheFinishGateAndLostWhenAnOpponentReachesItFirst(bool playerFirst)
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        PrefsManager.SetCurrentMission(0);
        owm.AcceptMissionformission();
        // Waits until the hold after GO is over, so the race is running when a car is put on the
        // finish.
        host.Seconds(4.2f);
        var race = owm.CurrentMissionProperties;
        var finish = race.checkpointController.CheckpointsList[^1];
        Assert.True(finish.GameObject.ActiveInHierarchy);
        var player = QZR_LevelManager.instace.SelectedPlayer.GetComponent<Rigidbody>();
        var opponent = race.ActiveCars[1].GetComponent<Rigidbody>();
        (playerFirst ? player : opponent).Position = finish.Transform.Position + Vector3.UnitY;
        // Fifteen frames give the physics time to notice the car inside the gate.
        host.Seconds(0.3f);
        if (playerFirst)
        {
            // An opponent arriving after the player no longer counts.
            opponent.Position = finish.Transform.Position + new Vector3(4f, 1f, 0f);
            host.Seconds(0.3f);
        }
        // The two outcomes exclude each other: the win flag is set exactly when the player came
        // first, the fail banner exactly when not.
        Assert.Equal(playerFirst, owm.IsComplte);
        Assert.Equal(!playerFirst, QZR_UiManager.instance.MissionWased.ActiveSelf);
    }

    [Fact]
    public void DrivingThroughTheObjectivesOfATimedRunCompletesItAndStopsTheClock()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        PrefsManager.SetCurrentMission(1);
        owm.AcceptMissionformission();
        var mission = owm.CurrentMissionProperties;
        Assert.True(mission.IsUsetime);
        Assert.True(QZR_TimeController.Instance.TimerObject.ActiveSelf);
        var car = QZR_LevelManager.instace.SelectedPlayer;
        var body = car.GetComponent<Rigidbody>();
        // The countdown has just begun and holds the car, so the test frees the body before moving
        // it.
        body.Constraints = RigidbodyConstraints.None;
        body.Position = mission.LevelObjective[0].Transform.Position + new Vector3(0f, 0.5f, 0f);
        // Touching the first objective must switch it off, switch the next one on and raise the
        // index to 1.
        host.Seconds(0.5f);
        Assert.False(mission.LevelObjective[0].ActiveSelf);
        Assert.True(mission.LevelObjective[1].ActiveSelf);
        Assert.Equal(1, mission.currentobjective);

        foreach (var objective in mission.LevelObjective.Skip(1))
        {
            body.Position = objective.Transform.Position + new Vector3(0f, 0.5f, 0f);
            host.Seconds(0.5f);
        }
        Assert.True(QZR_UiManager.instance.missionComplet.ActiveSelf);
        Assert.False(QZR_TimeController.Instance.StartTimer);
        // Waits out the mission's whole time limit, so a clock still running would bring up the
        // fail banner.
        host.Seconds(mission.Times);
        Assert.False(QZR_UiManager.instance.MissionWased.ActiveSelf);
    }

    [Fact]
    public void ACheckpointRunTakenOnThePhoneCountsItsGatesAndPaysItsReward()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = OpenFreeMode(host);
        int index = owm.AllMission.FindIndex(m => m.IsCheckpoint);
        var phone = QZR_LevelManager.instace.Mobilemanger;
        // The phone must be switched on before its mission page is opened.
        phone.mobile.SetActive(true);
        phone.OnMission();
        // The rows are numbered from 1, hence the index plus one.
        var row = phone.mission.GetComponent<MissionListPage>().Content.Find($"Mission {index + 1}");
        Assert.Equal("CHECKPOINT RUN", row.Find("Kind").GetComponent<Text>().Content);
        row.GetComponent<Button>().OnClick.Invoke();

        // The ad break, then the loading screen, then the mission.
        host.RunUntil(() => owm.missionon, 10f);
        var mission = owm.CurrentMissionProperties;
        Assert.Same(owm.AllMission[index], mission);
        host.Frame();
        var ui = QZR_UiManager.instance;
        Assert.True(ui.CheckPointBar.ActiveSelf);
        // The figure after the equals sign is 0.00 before any gate and then one divided by the
        // gates passed: 0.50 after two, 0.33 after three.
        Assert.Equal("0/7 = 0.00", ui.displayText.Content);

        var body = QZR_LevelManager.instace.SelectedPlayer.GetComponent<Rigidbody>();
        var gates = mission.checkpointController.CheckpointsList;
        var counts = new List<string>();
        foreach (var gate in gates)
        {
            // The gate must be showing before the car is placed on it, which proves that the
            // previous one led on to it.
            Assert.True(gate.GameObject.ActiveInHierarchy);
            body.Position = gate.Transform.Position + Vector3.UnitY;
            host.Seconds(0.3f);
            counts.Add(ui.displayText.Content);
        }
        // Only six texts are compared, because the seventh gate ends the run and hides the bar.
        Assert.Equal(new[] { "1/7 = 1.00", "2/7 = 0.50", "3/7 = 0.33", "4/7 = 0.25", "5/7 = 0.20", "6/7 = 0.17" }, counts.Take(6));
        Assert.DoesNotContain(gates, g => g.GameObject.ActiveInHierarchy);
        Assert.False(ui.CheckPointBar.ActiveSelf);

        // The completion banner comes first and the reward screen after it, each given up to 4 s.
        host.RunUntil(() => ui.missionComplet.ActiveSelf, 4f);
        host.RunUntil(() => ui.Complete.ActiveSelf, 4f);
        Assert.False(mission.GameObject.ActiveSelf);
        // Completing the mission moves the stored index on, so the next call offers the following
        // one.
        Assert.Equal(index + 1, PrefsManager.GetCurrentMission());
        var card = ui.Complete.Transform.Find("Card");
        // The buttons appear once the reward has been shown, so amount and balance are read only
        // after that.
        host.RunUntil(() => card.Find("AllButtons").GameObject.ActiveSelf, 10f);
        // Whole units with a comma between thousands, whatever the machine's culture: 1500 reads
        // "$ 1,500".
        string reward = "$ " + mission.LevelReward.ToString("N0", CultureInfo.InvariantCulture);
        Assert.Equal(reward, card.Find("RewardPanel/Reward/Amount").GetComponent<Text>().Content);
        // The balance is the reward plus the coins counted during play, which holds only when the
        // test starts with none.
        Assert.Equal(mission.LevelReward + QZR_LevelManager.instace.coinsCounter, PrefsManager.GetCoinsValue());
        Assert.Empty(host.LogSink.Errors);
    }
}
