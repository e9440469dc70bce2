/*
 * Plays the timed missions in the real free-mode scene and reads the car's body, the countdown and
 * the level timer after set stretches of simulated time. Each test opens its own host, then the
 * scene, then accepts a mission by name, since the countdown and the clocks belong to an accepted
 * mission. Tests about the road clocks let 4.5 s pass first, which carries them beyond the
 * countdown. Driving is replaced by setting the body's position straight onto a clock.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.missions;

/// <summary>The timed runs in the running scene: their 3-2-1-GO start and the clocks on their road.</summary>
public class TimedRunTests
{
    /// <summary>
    /// Drops the height, so a car that sinks or bounces in place does not count as having moved.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Picks a clock by the end of its object's name. Single throws when no name or more than one
    /// matches, and a child of Clocks without a TimeBonus would break the name test, so a mission
    /// needs one clock per kind.
    /// </summary>
    private static TimeBonus Clock(_LevelProperties mission, string kind) =>
        mission.Transform.Find("Clocks").Children.Select(c => c.GetComponent<TimeBonus>()).Single(c => c.GameObject.Name.EndsWith(kind));

    [Fact]
    public void EveryTimedRunStartsWithACountdownThatHoldsTheCarUntilASecondAfterGo()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var timed = owm.AllMission.Where(m => m.IsUsetime).ToList();
        // Assert.All passes on an empty list, so the list has to be shown to hold something first.
        Assert.NotEmpty(timed);
        Assert.All(timed, m => Assert.NotNull(m.startCountdown));
        var car = QZR_GameManager.Instance.CurrentCar ?? QZR_LevelManager.instace.SelectedPlayer;
        var body = car.GetComponent<Rigidbody>();

        // The second pass shows that leaving a mission resets the start: the text must be back at
        // 3 and the body held again.
        for (int run = 0; run < 2; run++)
        {
            var mission = FreeModeScene.Accept(owm, "Lunch Rush");
            host.Seconds(0.1f);
            var countdown = mission.startCountdown;
            Assert.True(countdown.GameObject.ActiveInHierarchy);
            Assert.Equal("3", countdown.countdownText.Content);
            Assert.Equal((RigidbodyConstraints)90, body.Constraints);
            // Getting in during the count frees the parked car's body; the start holds it on the line all the same.
            var line = body.Position;
            if (run == 0) QZR_GameManager.Instance.GetInVehicle();
            host.Seconds(3f);
            Assert.Equal("GO!", countdown.countdownText.Content);
            Assert.InRange(Vector3.Distance(Flat(body.Position), Flat(line)), 0f, 0.2f);
            // 0.1 + 3 + 1.1 makes 4.2 s since the mission was accepted, by which time the count is
            // hidden and the hold released.
            host.Seconds(1.1f);
            Assert.False(countdown.GameObject.ActiveSelf);
            Assert.Equal(RigidbodyConstraints.None, body.Constraints);
            QZR_UiManager.instance.ExitMission();
            host.Seconds(2f);
        }
        Assert.Empty(host.LogSink.Errors);
    }

    [Theory]
    [InlineData("Lunch Rush", "Plus60", 60f)]
    [InlineData("Lunch Rush", "Plus120", 120f)]
    public void AGreenClockOnTheRoadAddsItsSecondsOnceAndTheClockStaysOnScreen(string name, string kind, float seconds)
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var mission = FreeModeScene.Accept(owm, name);
        host.Seconds(4.5f);
        var timer = QZR_TimeController.Instance;
        var clock = Clock(mission, kind);
        var body = QZR_LevelManager.instace.SelectedPlayer.GetComponent<Rigidbody>();
        float before = timer.timeToCompleteLevel;
        body.Position = clock.Transform.Position + Vector3.UnitY * 0.5f;
        host.Seconds(0.2f);
        // The timer keeps running during the 0.2 s, so the result lies a little under the full
        // bonus: from 100 s, a 60 s clock may give 159.5 to 160.
        Assert.InRange(timer.timeToCompleteLevel, before + seconds - 0.5f, before + seconds);
        Assert.True(timer.TimerObject.ActiveSelf);
        Assert.NotEqual(Color.Black, timer.timecounterText.Color);
        Assert.False(clock.Visual.ActiveSelf);

        // Moving 20 m off and back makes a second entry into the clock, not one long contact.
        body.Position += Vector3.UnitX * 20f;
        host.Seconds(0.2f);
        body.Position = clock.Transform.Position + Vector3.UnitY * 0.5f;
        host.Seconds(0.2f);
        // Three waits of 0.2 s have now passed, so about 0.6 s is gone from the bonus total. A
        // second bonus would land far above this range.
        Assert.InRange(timer.timeToCompleteLevel, before + seconds - 1f, before + seconds - 0.3f);

        // The next run of the mission has its clocks back.
        QZR_UiManager.instance.ExitMission();
        host.Seconds(2f);
        FreeModeScene.Accept(owm, name);
        host.Frame();
        Assert.True(clock.Visual.ActiveSelf);
        Assert.False(clock.taken);
    }

    [Fact]
    public void TheRedClockLeavesTenSecondsAndThenTheRunIsLostWhenTheyRunOut()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var mission = FreeModeScene.Accept(owm, "Parcel Panic");
        host.Seconds(4.5f);
        var timer = QZR_TimeController.Instance;
        // With more than a minute left, a reading near ten seconds can come from the red clock
        // alone.
        Assert.True(timer.timeToCompleteLevel > 60f);
        var body = QZR_LevelManager.instace.SelectedPlayer.GetComponent<Rigidbody>();
        body.Position = Clock(mission, "LastTen").Transform.Position + Vector3.UnitY * 0.5f;
        host.Seconds(0.2f);
        Assert.InRange(timer.timeToCompleteLevel, 9.5f, 10f);
        // About 9.8 s remain and the text shows 9, so the display rounds down.
        Assert.Equal("00:09", timer.timecounterText.Content);
        host.Seconds(10f);
        Assert.True(QZR_UiManager.instance.MissionWased.ActiveSelf);
    }

    [Fact]
    public void ARunLeftDuringItsCountLetsTheCarGoWhereItStands()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var mission = FreeModeScene.Accept(owm, "Lunch Rush");
        // Half-way through the count, so the exit has to undo a hold that is still in force.
        host.Seconds(1.5f);
        var body = QZR_LevelManager.instace.SelectedPlayer.GetComponent<Rigidbody>();
        QZR_UiManager.instance.ExitMission();
        host.Seconds(1.5f);
        // Taken after the exit has settled; the 5 s that follow would show a car that drives or
        // rolls away.
        var stood = body.Position;
        Assert.False(mission.startCountdown.GameObject.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        host.Seconds(5f);
        Assert.InRange(Vector3.Distance(Flat(body.Position), Flat(stood)), 0f, 1f);
        Assert.False(QZR_UiManager.instance.LeftForwadrace.GetComponent<Qzr.Packages.VehiclePhysics.VehicleButton>().pressing);
    }
}
