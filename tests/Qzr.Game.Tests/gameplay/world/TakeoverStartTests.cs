/*
 * Builds the city and follows the takeover car nearest to the parked one, which must start within
 * 20 m of it and, six seconds later, be past it and still moving.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.world;

public class TakeoverStartTests
{
    [Fact]
    public void ACarThatCanBeTakenOverDrivesUpTheStartAvenuePastTheParkedCar()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var ctx = new GamePlayContext(null);
        using (host.Loop.BuildScope()) CityWorld.Build(ctx);
        host.Frame();
        var car = EngineObject.FindObjectsOfType<ChangeWheelTrafficToPlayer>().Select(c => c.GameObject)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, ctx.CityCarStart.Position)).First();
        Assert.InRange(Vector3.Distance(car.Transform.Position, ctx.CityCarStart.Position), 0f, 20f);

        host.Seconds(6f);
        Assert.True(car.Transform.Position.Z > ctx.CityCarStart.Position.Z + 5f);
        // The lane runs 1 to 2 m to the lower X side of the parked car's position, so a car that
        // swerved or changed lane fails here.
        Assert.InRange(car.Transform.Position.X, ctx.CityCarStart.Position.X - 2f, ctx.CityCarStart.Position.X - 1f);
        Assert.True(car.GetComponent<TrafficAI>().Speed > 5f);
        Assert.Empty(host.LogSink.Errors);
    }
}
