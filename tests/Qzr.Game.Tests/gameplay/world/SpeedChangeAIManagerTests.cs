/*
 * Checks how SpeedChangeAIManager sets up an opponent's CarController from its distance to the
 * player. The distance picks a type, and a change of type writes drive, top speed, torque and
 * minimum rpm to the controller once. Enabling the component also moves the car to startPosition
 * and starts its engine, while disabling stops it. Build makes the player, the start point and the
 * opponent, and runs a first frame.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.world;

public class SpeedChangeAIManagerTests
{
    // Distance to the player, the type it picks, and the settings it applies on a change.
    public static TheoryData<float, SpeedChangeAIManager.AiType, WheelDrive, float, float, float> Types => new()
    {
        { 50f, SpeedChangeAIManager.AiType.Agrasive, WheelDrive.AllWheelDrive, 250f, 10000f, 10000f },
        { 90f, SpeedChangeAIManager.AiType.Agrasive, WheelDrive.AllWheelDrive, 250f, 10000f, 10000f },
        { 120f, SpeedChangeAIManager.AiType.Normal, WheelDrive.RearWheelDrive, 180f, 7000f, 8000f },
        { 150f, SpeedChangeAIManager.AiType.Agrasive, WheelDrive.AllWheelDrive, 250f, 10000f, 10000f },
        { 200f, SpeedChangeAIManager.AiType.Agrasive, WheelDrive.AllWheelDrive, 250f, 10000f, 10000f },
    };

    private static (SpeedChangeAIManager Ai, CarController Controller, Transform Player) Build(HeadlessHost host, float distance)
    {
        var player = new GameObject("Player").Transform;
        // The start point is at the origin and the opponent is placed there, so the player's z is
        // the distance itself.
        player.Position = new Vector3(0f, 0f, distance);
        var start = new GameObject("Start").Transform;
        var car = new GameObject("Opponent");
        // Neither front-wheel drive nor a top speed of 1 belongs to any row of Types, so the
        // expected values show that the settings were applied.
        var controller = car.AddComponent<CarController>(c => { c.driveType = WheelDrive.FrontWheelDrive; c.maxspeed = 1f; });
        var ai = car.AddComponent<SpeedChangeAIManager>(s => { s.Player = player; s.startPosition = start; });
        host.Frame();
        return (ai, controller, player);
    }

    /// <summary>
    /// The rows bracket the Normal band: 90 is still below it, 120 is inside, and 150 is already
    /// above it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Types))]
    public void TheDistanceToThePlayerPicksTheSettings(float distance, SpeedChangeAIManager.AiType type, WheelDrive drive, float top, float torque, float minRpm)
    {
        using var host = new HeadlessHost();
        var (ai, c, _) = Build(host, distance);
        host.Frame();
        Assert.Equal(distance, ai.Distance, 3);
        Assert.Equal(type, ai.CurrentAiType);
        Assert.Equal((drive, top, torque, minRpm), (c.driveType, c.maxspeed, c.engineTorque, c.minEngineRPM));
    }

    [Fact]
    public void SettingsAreAppliedOncePerChangeOfType()
    {
        using var host = new HeadlessHost();
        var (ai, c, player) = Build(host, 120f);
        host.Frame();
        Assert.Equal(180f, c.maxspeed);
        // Serves as a marker: applying the settings again while the type stays Normal would bring
        // back 180.
        c.maxspeed = 1f;
        host.Frames(3);
        Assert.Equal(1f, c.maxspeed);

        player.Position = new Vector3(0f, 0f, 200f);
        host.Frame();
        Assert.Equal(250f, c.maxspeed);
        c.maxspeed = 2f;
        // Jumps from 200 to 50 with no frame in the Normal band between. The type is the same on
        // both sides, so nothing is applied again and the 2 must survive.
        player.Position = new Vector3(0f, 0f, 50f);
        host.Frames(3);
        Assert.Equal(SpeedChangeAIManager.AiType.Agrasive, ai.CurrentAiType);
        Assert.Equal(2f, c.maxspeed);
    }

    [Fact]
    public void EnablingStartsTheEngineAtTheStartAndDisablingKillsIt()
    {
        using var host = new HeadlessHost();
        var (ai, c, _) = Build(host, 120f);
        // Moved after Build has run, so the car can reach this spot only if enabling reads the
        // start point afresh.
        ai.startPosition.SetPositionAndRotation(new Vector3(7f, 0f, 3f), MathX.Euler(0f, 90f, 0f));
        ai.Enabled = false;
        Assert.False(c.engineRunning);
        // Cleared by hand, so the true read below has to come from enabling. No frame runs in
        // between, so the effect is immediate.
        ai.ischangeAI = false;
        ai.Enabled = true;
        Assert.True(c.engineRunning);
        Assert.True(ai.ischangeAI);
        Assert.Equal(new Vector3(7f, 0f, 3f), ai.Transform.Position);
    }
}
