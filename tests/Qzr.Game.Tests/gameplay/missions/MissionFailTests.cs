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
        // Nobody drives: the car launched at GO rolls on past the mission's area, which would lose it first.
        EngineObject.FindObjectsOfType<MissionAreaWatch>().Single().Enabled = false;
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

    // A wreck of the car being driven loses the mission; the repair is offered once the fail screen is left.
    [Fact]
    public void WreckingTheCarDuringAMissionFailsItWithThatReason()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        FreeModeScene.Accept(owm, "Lunch Rush");
        host.Seconds(4.5f);
        var ui = QZR_UiManager.instance;
        var car = QZR_GameManager.Instance.CurrentCar.GetComponent<VehicleProperties>();
        car.ApplyDamage(car.currentHealth + 5f);

        host.RunUntil(() => ui.MissionWased.ActiveSelf, 2f);
        Assert.Equal(FailReasons.Wrecked, Reason(ui.MissionWased, "Strip"));
        host.RunUntil(() => ui.Fail.ActiveSelf, 5f);
        Assert.Equal(FailReasons.Wrecked, Reason(ui.Fail, "Card"));
        host.RealMilliseconds(3000);
        Assert.False(ui.repairPanel.ActiveSelf, "the repair panel covered the fail screen");

        ui.Continue();
        host.RunUntil(() => ui.repairPanel.ActiveSelf, 5f);
        Assert.True(ui.repairPanel.ActiveSelf);
    }

    // Outside the area a warning counts down; back inside it is called off; staying out loses the mission.
    [Fact]
    public void LeavingTheMissionAreaWarnsThenFailsTheMission()
    {
        using var host = new HeadlessHost(0.02f);
        var owm = FreeModeScene.Open(host);
        FreeModeScene.Accept(owm, "Lunch Rush");
        host.Seconds(4.5f);
        var ui = QZR_UiManager.instance;
        var watch = EngineObject.FindObjectsOfType<MissionAreaWatch>().Single();
        var body = QZR_GameManager.Instance.CurrentCar.GetComponent<Rigidbody>();
        // Held where it is put: the car launched at GO would otherwise roll on by itself.
        body.IsKinematic = true;
        var inside = body.Position;
        var (centre, radius) = watch.Area;
        Assert.True(radius > watch.margin);
        var away = Vector3.Normalize(new Vector3(inside.X - centre.X, 0f, inside.Z - centre.Z) + new Vector3(0.01f, 0f, 0f));
        var outside = centre + away * (radius + 15f) + Vector3.UnitY * inside.Y;

        body.Position = outside;
        host.Seconds(2.5f);
        Assert.True(watch.warning.ActiveSelf);
        Assert.Equal("BACK TO THE MISSION AREA 4", watch.warningText.Content);
        body.Position = inside;
        host.Seconds(0.5f);
        Assert.False(watch.warning.ActiveSelf);
        Assert.False(ui.MissionWased.ActiveSelf);

        body.Position = outside;
        host.RunUntil(() => ui.MissionWased.ActiveSelf, watch.graceSeconds + 1f);
        Assert.Equal(FailReasons.LeftArea, Reason(ui.MissionWased, "Strip"));
        Assert.False(watch.warning.ActiveSelf);
    }
}
