/*
 * Takes missions in the real free-mode scene, leaves, loses or repeats them, and checks that cars,
 * traffic, HUD and throttle end up as they should. Most tests open the scene through
 * FreeModeScene, accept a mission, let it run and then end it through the UI manager. In
 * ActiveCars the player's car comes first, so Skip(1) gives the opponents. Several tests also
 * require an error-free log, which catches failures that change nothing visible.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.missions;

/// <summary>Missions taken more than once, and what a mission leaves behind when it ends.</summary>
public class MissionReplayTests
{
    /// <summary>
    /// The search includes inactive objects, because the spawner has to be found while a race has
    /// the traffic switched off.
    /// </summary>
    private static GameObject TrafficCars() =>
        QZR_GameManager.Instance.TrafficSpawn.GetComponentInChildren<TrafficSpawner>(true).TrafficCarsParent;

    /// <summary>
    /// Drops the height, so distances to a grid slot or gate ignore how high a car rests above the
    /// ground.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void TheCallAfterTheLastMissionShowsTheFirstMissionsObjective()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        // The mission indices run from 0 to TotalMisson - 1, so this one lies just past the end,
        // and the call has to wrap it round to 0.
        PrefsManager.SetCurrentMission(owm.TotalMisson);

        QZR_LevelManager.instace.TpsPlayer.GetComponent<PlayerThrow>().CallMission();

        Assert.Equal(0, PrefsManager.GetCurrentMission());
        var call = QZR_UiManager.instance.CallPanel.GetComponent<CounDownFormission>();
        Assert.Equal(owm.AllMission[0].LevelStatment, call.MissionStament.Content);
        Assert.DoesNotContain(host.LogSink.Entries, e => e.Message.Contains("is outside missions"));
    }

    [Fact]
    public void ARaceRunAgainStartsEveryRacerOnItsGridSlotAtRest()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        // The first table entry must be the race that Accept picks by default, because the
        // expected grid slots are worked out from its start and yaw.
        var data = MissionTable.Missions[0];
        var heading = MathX.Euler(0f, data.Yaw, 0f);
        var race = FreeModeScene.Accept(owm);
        host.Seconds(12f);
        // All opponents must first be well away from their slots, or finding them there later
        // would prove nothing. The slot number is the car's index in race.cars, which may differ
        // from its place in ActiveCars.
        Assert.All(race.ActiveCars.Skip(1), car =>
            Assert.True(Vector3.Distance(Flat(car.Position), Flat(RaceGrid.OpponentSlot(data.Start, heading, race.cars.IndexOf(car.GameObject)))) > 20f));

        QZR_UiManager.instance.ExitMission();
        host.Seconds(2f);
        // Leaving the race did not move the current mission on, so this accepts the same race
        // again.
        owm.AcceptMissionformission();
        // Half a second is still inside the countdown, so the cars must be standing on the grid.
        host.Seconds(0.5f);

        foreach (var car in race.ActiveCars.Skip(1))
        {
            var slot = RaceGrid.OpponentSlot(data.Start, heading, race.cars.IndexOf(car.GameObject));
            Assert.InRange(Vector3.Distance(Flat(car.Position), Flat(slot)), 0f, 0.3f);
            // A dot product of 0.99 allows about 8 degrees of turn from the grid's heading.
            Assert.True(Vector3.Dot(car.Forward, heading.Rotate(Vector3.UnitZ)) > 0.99f, $"{car.Name} faces off the grid");
            Assert.InRange(car.GetComponent<Rigidbody>().Velocity.Length(), 0f, 0.5f);
            // The route index must go back too, or the car would head for the waypoint it had
            // reached in the first run.
            Assert.Equal(RaceGrid.FirstRaceWaypoint, car.GetComponent<CarAIController>().currentWaypoint);
        }
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void RaceOpponentsDriveHarderNearAndFarFromThePlayerAndNormallyInBetween()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var race = FreeModeScene.Accept(owm);
        host.Seconds(0.2f);
        var opponent = race.ActiveCars[1];
        var manager = opponent.GetComponent<SpeedChangeAIManager>();
        Assert.NotNull(manager);
        Assert.Same(race.playerCar.Transform, manager.Player);
        var controller = opponent.GetComponent<CarController>();
        // On the grid the opponent stands close to the player, so the harder driving applies from
        // the start.
        Assert.Equal(SpeedChangeAIManager.AiType.Agrasive, manager.CurrentAiType);
        Assert.Equal((10000f, 250f, WheelDrive.AllWheelDrive), (controller.engineTorque, controller.maxspeed, controller.driveType));

        // Puts the player 120 units behind the opponent, in the middle band, and a little up so
        // the car does not start inside the road.
        race.playerCar.GetComponent<Rigidbody>().Position = opponent.Position - opponent.Forward * 120f + Vector3.UnitY;
        host.Frames(2);
        Assert.Equal(SpeedChangeAIManager.AiType.Normal, manager.CurrentAiType);
        Assert.Equal((7000f, 180f, WheelDrive.RearWheelDrive), (controller.engineTorque, controller.maxspeed, controller.driveType));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCitysTrafficComesBackWhenARaceIsLeftOrLost(bool lost)
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var traffic = TrafficCars();
        Assert.True(traffic.ActiveSelf);
        FreeModeScene.Accept(owm);
        // The traffic goes about a second into the race, so 1.5 s is late enough to find it
        // switched off.
        host.Seconds(1.5f);
        Assert.False(traffic.ActiveSelf);

        if (lost) QZR_UiManager.instance.ShowFail();
        else QZR_UiManager.instance.ExitMission();
        host.Seconds(4f);
        Assert.False(owm.missionon);
        Assert.True(traffic.ActiveSelf);
    }

    [Fact]
    public void ARaceLeftInItsFirstSecondDoesNotTakeTheTrafficAwayAfterwards()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        FreeModeScene.Accept(owm);
        host.Seconds(0.2f);
        // Switches the mission object off directly, without the exit path, while the removal of
        // the traffic is still pending.
        owm.CurrentMissionProperties.GameObject.SetActive(false);
        // Waits past the moment at which the removal would have happened.
        host.Seconds(2f);
        Assert.True(TrafficCars().ActiveSelf);
    }

    [Theory]
    [InlineData("Avenue Sprint")]
    [InlineData("Lunch Rush")]
    public void AMissionAcceptedOnFootSeatsThePlayerInTheCarBeforeTheCountdown(string name)
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var gm = QZR_GameManager.Instance;
        Assert.Equal(PlayerStatus.ThirdPerson, gm.TpsStatus);
        FreeModeScene.Accept(owm, name);
        host.Seconds(0.2f);

        var car = QZR_LevelManager.instace.SelectedPlayer;
        Assert.Equal(PlayerStatus.CarDriving, gm.TpsStatus);
        Assert.Same(car, gm.CurrentCar);
        Assert.False(gm.TPSPlayer.ActiveSelf);
        // The car must stand at the mission's start, not where the player left it.
        Assert.InRange(Vector3.Distance(Flat(car.Transform.Position), Flat(owm.CurrentMissionProperties.PlayerPosition.Position)), 0f, 0.3f);
        // Still counting: the start is "3" or "2".
        var countdown = owm.CurrentMissionProperties.IsRace ? owm.CurrentMissionProperties.countdownText : owm.CurrentMissionProperties.startCountdown.countdownText;
        Assert.Contains(countdown.Content, new[] { "3", "2" });
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void TheHudShowsThePlayersOwnPlaceWhileTheRaceRuns()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var race = FreeModeScene.Accept(owm);
        host.Seconds(0.5f);
        // Counts the player as well, so with five opponents the player at the back of the grid
        // reads "6/6".
        int racers = race.ActiveCars.Count;
        Assert.True(race.PositionBar.ActiveInHierarchy);
        Assert.Equal($"{racers}/{racers}", race.PositionText.Content);

        var body = race.playerCar.GetComponent<Rigidbody>();
        // Thirty units forward takes the player past the whole grid, and the place must change to
        // first within three frames.
        body.Position += race.Transform.Forward * 30f + Vector3.UnitY;
        host.Frames(3);
        Assert.Equal($"1/{racers}", race.PositionText.Content);
        Assert.All(race.ActiveCars.Skip(1), c => Assert.NotNull(c.GetComponentInChildren<BadgeScreenSize>()));

        QZR_UiManager.instance.ExitMission();
        host.Seconds(2f);
        Assert.False(race.PositionBar.ActiveSelf);
    }

    /// <summary>
    /// The equal results at 14 and 30 show a middle range where the badge keeps its size; closer it
    /// shrinks to 0.25, farther it grows to 2.5.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 0.25f)]
    [InlineData(14f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(90f, 2f)]
    [InlineData(400f, 2.5f)]
    public void ARaceBadgeShrinksUpCloseAndGrowsFarAway(float distance, float scale)
    {
        using var host = new HeadlessHost();
        Assert.Equal(scale, new GameObject("Badge").AddComponent<BadgeScreenSize>().ScaleAt(distance), 3);
    }

    [Theory]
    [InlineData("Avenue Sprint", 22f)]
    public void AFullFieldRunsTheRaceToTheFinishWithoutACrash(string name, float seconds)
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        int index = owm.AllMission.FindIndex(m => m.GameObject.Name.EndsWith(name));
        var sprint = owm.AllMission[index];
        // Equal limits fix the number of opponents, which otherwise varies between runs, so the
        // grid is full each time.
        sprint.minActiveCars = sprint.maxActiveCars = RaceGrid.Opponents;
        // Nobody wins by reaching the finish: the opponents run the whole route.
        sprint.Transform.Find("Loas").GameObject.SetActive(false);
        PrefsManager.SetCurrentMission(index);
        owm.AcceptMissionformission();
        // Read after the acceptance, which lines up the cars that take part.
        var opponents = sprint.ActiveCars.Skip(1).ToList();
        // An upright car has an up vector with Y of 1, the largest possible value, so the minimum
        // can start there.
        var lowest = opponents.ToDictionary(c => c, c => 1f);
        // 22 s make 220 steps of 0.1 s. Sampling at each step catches a car that rolls over and
        // lands on its wheels again.
        for (int step = 0; step < seconds * 10f; step++)
        {
            host.Seconds(0.1f);
            foreach (var car in opponents) lowest[car] = MathF.Min(lowest[car], car.Up.Y);
        }
        var finish = sprint.checkpointController.CheckpointsList[^1].Transform.Position;
        // A car is at fault if it ever leaned about 26 degrees or more (up Y of 0.9 or less) or
        // ended 60 units or more from the finish. The faults are gathered so that one failure
        // names all the cars.
        var faults = opponents.Where(c => lowest[c] <= 0.9f || Vector3.Distance(Flat(c.Position), Flat(finish)) >= 60f)
            .Select(c => $"{c.Name} (lowest up {lowest[c]:F2}) ended at {c.Position}").ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void LeavingTheSceneDuringARaceIsQuiet()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        FreeModeScene.Accept(owm);
        host.Seconds(2f);
        // Loading the scene again tears down the running race, with its countdown, cars and HUD
        // links still in use.
        host.LoadScene(GameScenes.GamePlay);
        host.Seconds(0.5f);
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void ARaceLeftBeforeGoTakesItsCountdownAndTheHeldThrottleWithIt()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var race = FreeModeScene.Accept(owm);
        // GO comes at about 3 s, so the race is left with the countdown running and the throttle
        // held.
        host.Seconds(1.5f);
        var control = QZR_UiManager.instance.LeftForwadrace.GetComponent<VehicleButton>();
        Assert.True(control.pressing);
        QZR_UiManager.instance.ExitMission();
        host.Seconds(1.5f);
        Assert.False(race.animator.GameObject.ActiveSelf);
        Assert.False(control.pressing);
        // Now 8 s after the acceptance, well past GO, so a countdown that lived on would have
        // pressed the control again.
        host.Seconds(5f);
        Assert.False(control.pressing);
    }
}
