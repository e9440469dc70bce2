using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.missions;

/// <summary>A lost mission says why, on the banner and on the fail screen after it.</summary>
public class MissionFailTests
{
    private static string Reason(GameObject screen, string part) =>
        screen.Transform.Find(part + "/FailReason").GetComponent<Text>().Content;

    [Theory]
    [InlineData("Avenue Sprint", "An opponent finished first")]
    [InlineData("Lunch Rush", "Time is up")]
    public void TheFailScreensSayWhyTheMissionWasLost(string name, string reason)
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        var mission = FreeModeScene.Accept(owm, name);
        host.Seconds(4.5f);
        if (mission.IsRace)
        {
            var finish = mission.checkpointController.CheckpointsList[^1];
            mission.ActiveCars[1].GetComponent<Rigidbody>().Position = finish.Transform.Position + Vector3.UnitY;
        }
        var ui = QZR_UiManager.instance;
        // The launch after GO may carry the car through a bonus clock: the run can last longer than its limit.
        host.RunUntil(() => ui.MissionWased.ActiveSelf, mission.Times + 200f);
        Assert.True(ui.MissionWased.ActiveSelf);
        Assert.Equal(reason, Reason(ui.MissionWased, "Strip"));
        host.RunUntil(() => ui.Fail.ActiveSelf, 5f);
        Assert.Equal(reason, Reason(ui.Fail, "Card"));
    }

    [Fact]
    public void AMissionTakenAfterALostOneStartsWithNoReason()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        owm.failReason = FailReasons.TimeUp;
        PrefsManager.SetCurrentMission(0);
        owm.AcceptMissionformission();
        Assert.Equal(string.Empty, owm.failReason);
    }
}
