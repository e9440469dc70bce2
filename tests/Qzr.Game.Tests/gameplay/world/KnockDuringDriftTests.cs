/*
 * Drives a drifting car into a roadside prop and checks that the knock neither ends the drift, nor
 * starts the failure wait, nor takes much of the car's speed.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Game.Tests.vehicles;

namespace Qzr.Game.Tests.world;

public class KnockDuringDriftTests
{
    // A drifting car at 12 m/s runs through one of the city's roadside props: the drift goes on and the car keeps its speed.
    [Theory]
    [InlineData('c')]
    [InlineData('b')]
    [InlineData('f')]
    public void KnockingACityPropDoesNotFailTheDrift(char kind)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var f = new DriftHudFixture(host);
        var car = f.Drift.GameObject;
        car.Tag = GameConstant.Tag_Player;
        // The 4 m long box has its front at z -4, so at 12 m/s it meets the prop at the origin in
        // about a third of a second.
        car.Transform.Position = new Vector3(0f, 0.5f, -6f);
        var body = car.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Mass = 1200f; });
        car.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1f, 4f));
        f.Drift.Awakewhenicall();
        var prop = CityProps.Prop(kind, Vector3.Zero, null);
        host.Frame();
        f.PinTheMeter(host);
        body.Velocity = new Vector3(0f, 0f, 12f);

        // The prop has no Rigidbody until it is knocked, so gaining one marks the hit; the car
        // then gets 0.1 s more to react.
        host.RunUntil(() => prop.GetComponent<Rigidbody>() != null, 1f);
        host.Seconds(0.1f);

        Assert.True(f.Drift.isDrifting);
        Assert.Equal(0f, f.Drift.waitDriftFailed);
        Assert.True(body.Velocity.Z > 11f, $"the car slowed to {body.Velocity.Z} m/s");
    }
}
