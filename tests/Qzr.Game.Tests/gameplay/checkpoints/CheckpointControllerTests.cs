/*
 * Runs chains of gates in a CheckpointRunScene and checks counting, laps, races and completion.
 * StartRun enables the controller, which switches on the first gate; each pass by the player's car
 * switches that gate off and the next one on, until the chain ends. After the last gate
 * isTrazitionok is set at once and the completion banner follows three seconds later. The scene
 * steps 0.02 s per frame and a pass takes six frames, so up to 0.12 s of each delay is already
 * spent when a pass returns.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.checkpoints;

public class CheckpointControllerTests
{
    /// <summary>
    /// The second figure is one divided by the gates passed, whatever the total: 4 of 7 gives 1/4 =
    /// 0.25. Zero passed gives 0.00 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "0/5 = 0.00")]
    [InlineData(1, 5, "1/5 = 1.00")]
    [InlineData(2, 5, "2/5 = 0.50")]
    [InlineData(3, 5, "3/5 = 0.33")]
    [InlineData(4, 7, "4/7 = 0.25")]
    public void CheckpointCounterReadsPassedOverTotalAndItsInverse(int passed, int total, string expected) =>
        Assert.Equal(expected, CheckpointController.CheckpointText(passed, total));

    [Fact]
    public void CheckpointRunCountsItsGatesAndCompletesThreeSecondsAfterTheLast()
    {
        using var s = new CheckpointRunScene(5, m => m.IsCheckpoint = true);
        s.StartRun();
        Assert.Same(s.Controller.CheckpointsList[0], Assert.Single(s.SwitchedOn));

        s.PassCurrent(1);
        Assert.Equal("1/5 = 1.00", s.Ui.displayText.Content);
        Assert.True(s.Ui.CheckpointShot.ActiveSelf);
        s.PassCurrent(1);
        Assert.Equal("2/5 = 0.50", s.Ui.displayText.Content);
        Assert.Same(s.Controller.CheckpointsList[2], Assert.Single(s.SwitchedOn));

        s.PassCurrent(3);
        Assert.Empty(s.SwitchedOn);
        Assert.True(s.Level.isTrazitionok);
        Assert.False(s.Ui.CheckPointBar.ActiveSelf);
        Assert.Equal(0f, s.Ui.controls.GetComponent<CanvasGroup>().Alpha);
        // With at most 0.12 s spent inside the pass, this reaches no more than 2.82 s, still short
        // of three; the next 0.3 s goes past it.
        s.Host.Seconds(2.7f);
        Assert.False(s.Ui.missionComplet.ActiveSelf);
        s.Host.Seconds(0.3f);
        Assert.True(s.Ui.missionComplet.ActiveSelf);
        Assert.False(s.Ui.CheckpointShot.ActiveSelf);
    }

    [Fact]
    public void OnlyThePlayerAtTheCurrentGateCountsAndTheEffectGoesOffAfterASecondAndAHalf()
    {
        using var s = new CheckpointRunScene(3, m => m.IsCheckpoint = true);
        s.StartRun();

        // Two passes that must not count: the player at a gate that is not current, then an
        // opponent's car at the one that is.
        s.Pass(s.Controller.CheckpointsList[2]);
        s.Pass(s.Controller.CheckpointsList[0], "AICar");
        Assert.Equal(0, s.Controller.CheckpointId);
        Assert.False(s.Ui.CheckpointShot.ActiveSelf);

        s.Pass(s.Controller.CheckpointsList[0]);
        Assert.Equal(1, s.Controller.CheckpointId);
        // At most 1.42 s have gone by, so the effect still shows; 0.2 s more takes it beyond 1.5.
        s.Host.Seconds(1.3f);
        Assert.True(s.Ui.CheckpointShot.ActiveSelf);
        s.Host.Seconds(0.2f);
        Assert.False(s.Ui.CheckpointShot.ActiveSelf);
    }

    [Fact]
    public void LapRunOfSevenGatesStartsTheSecondLapAtTheFirstGateAndCompletesAfterIt()
    {
        using var s = new CheckpointRunScene(7, m => { m.Islap = true; m.CurrentLapValue = 1; m.LapValue = 2; });
        s.StartRun();
        Assert.Equal("1/2", s.Ui.LapText.Content);

        // The seventh pass closes lap one of two, so the first gate comes on again instead of the
        // run completing.
        s.PassCurrent(7);
        Assert.Same(s.Controller.CheckpointsList[0], Assert.Single(s.SwitchedOn));
        Assert.Equal("2/2", s.Ui.LapText.Content);
        Assert.True(s.Ui.LapAlert.ActiveSelf);
        Assert.False(s.Level.isTrazitionok);
        s.Host.Seconds(2f);
        Assert.False(s.Ui.LapAlert.ActiveSelf);

        s.PassCurrent(7);
        Assert.Empty(s.SwitchedOn);
        Assert.True(s.Level.isTrazitionok);
        s.Host.Seconds(3.1f);
        Assert.True(s.Ui.missionComplet.ActiveSelf);
    }

    [Fact]
    public void LapRunShorterThanALapEndsItsChainInTheFirstLapWithoutCompleting()
    {
        using var s = new CheckpointRunScene(5, m => { m.Islap = true; m.CurrentLapValue = 1; m.LapValue = 2; });
        s.StartRun();

        // Five gates run out before a lap is counted: CuurentLap stays 1 and nothing completes,
        // even after four seconds, longer than the usual three.
        s.PassCurrent(5);
        Assert.Empty(s.SwitchedOn);
        Assert.Equal(1, s.Controller.CuurentLap);
        s.Host.Seconds(4f);
        Assert.False(s.Level.isTrazitionok);
        Assert.False(s.Ui.missionComplet.ActiveSelf);
    }

    [Fact]
    public void RaceIsWonAtTheLastGateSoLaterOpponentsNoLongerFailIt()
    {
        using var s = new CheckpointRunScene(3, m => m.IsRace = true);
        var lossZone = new GameObject("Loas");
        // Gates lie along X at z = 0 and the car parks at z = -200, so at z = 100 the zone is
        // touched only when a test sends a car there.
        lossZone.Transform.Position = new Vector3(0f, 0f, 100f);
        lossZone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(12f, 6f, 3f); });
        lossZone.AddComponent<Loas>();
        s.Ui.MissionWased = new GameObject("MissionWased");
        s.Ui.MissionWased.SetActive(false);
        s.StartRun();

        s.PassCurrent(2);
        Assert.False(s.World.IsComplte);
        s.PassCurrent(1);
        Assert.True(s.World.IsComplte);
        Assert.True(s.Level.isTrazitionok);
        // An opponent arriving after the win must neither show the loss panel nor use up the zone.
        s.Pass(lossZone.Transform, "AICar");
        Assert.False(s.Ui.MissionWased.ActiveSelf);
        Assert.True(lossZone.ActiveSelf);
        s.Host.Seconds(3f);
        Assert.True(s.Ui.missionComplet.ActiveSelf);
    }

    [Fact]
    public void EnablingTheControllerAgainRestartsTheChainFromTheFirstGate()
    {
        using var s = new CheckpointRunScene(4, m => m.IsCheckpoint = true);
        s.StartRun();
        s.PassCurrent(2);

        // StartRun only sets Enabled to true, so the controller has to be off first for the
        // restart to happen; CheckpointId then goes from 2 back to 0.
        s.Controller.Enabled = false;
        s.StartRun();
        Assert.Equal(0, s.Controller.CheckpointId);
        Assert.Same(s.Controller.CheckpointsList[0], Assert.Single(s.SwitchedOn));
        s.PassCurrent(1);
        Assert.Equal(1, s.Controller.CheckpointId);
    }
}
