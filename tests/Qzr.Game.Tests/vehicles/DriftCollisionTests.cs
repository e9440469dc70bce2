/*
 * Rolls a drifting car into a tagged obstacle and checks what the contact does to the drift, to
 * the car's speed and to the next drift. DriftInto prepares the scene in a fixed order: physics,
 * car body, obstacle, a full meter and last the velocity. The tests then run until the hit and
 * read the state of DriftPhysics.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.vehicles;

public class DriftCollisionTests
{
    // A drifting car rolling at 10 m/s toward an obstacle 4 m ahead; the drift is scoring when it hits.
    private static (DriftHudFixture f, Rigidbody car, GameObject obstacle) DriftInto(HeadlessHost host, string tag, bool obstacleHasBody = false)
    {
        host.Loop.AddSystem(new PhysicsSystem());
        var f = new DriftHudFixture(host);
        var car = f.Drift.GameObject;
        var body = car.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Mass = 1200f; });
        car.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1f, 4f));
        // The fixture added DriftPhysics before the car had a body, so this call waits until the
        // Rigidbody and collider are in place.
        f.Drift.Awakewhenicall();
        var obstacle = new GameObject("Obstacle") { Tag = tag };
        // The near face is at z 5.5 and the car's front at z 2, so at 10 m/s they meet after about
        // 0.35 s.
        obstacle.Transform.Position = new Vector3(0f, 0f, 6f);
        obstacle.AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 3f, 1f));
        if (obstacleHasBody) obstacle.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.Mass = 800f; });
        host.Frame();
        f.PinTheMeter(host);
        // Set last because filling the meter takes many frames, during which a moving car would
        // already have reached the obstacle.
        body.Velocity = new Vector3(0f, 0f, 10f);
        return (f, body, obstacle);
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("TrafficCar", true)]
    [InlineData("DriftOK", false)]
    [InlineData("RigidKine", false)]
    public void OnlyUntaggedObjectsAndTrafficFailADrift(string tag, bool fails)
    {
        using var host = new HeadlessHost();
        // Each outcome is tried once with a body on the obstacle and once without, which shows
        // that the tag decides and not the Rigidbody.
        var (f, car, _) = DriftInto(host, tag, obstacleHasBody: tag is "TrafficCar" or "RigidKine");

        host.Seconds(1f);

        Assert.Equal(!fails, f.Drift.isDrifting);
        Assert.Equal(fails, f.Drift.waitDriftFailed > 0f);
    }

    [Fact]
    public void ATrafficCarHitIsPushedAsideAndDoesNotSlowTheDriftingCar()
    {
        using var host = new HeadlessHost();
        var (f, car, obstacle) = DriftInto(host, "TrafficCar", obstacleHasBody: true);

        // The obstacle starts kinematic, so the flag clears only when the hit releases it. The
        // speed is then compared with the 10 m/s at launch.
        host.RunUntil(() => !obstacle.GetComponent<Rigidbody>().IsKinematic, 1f);

        Assert.Equal(10f, car.Velocity.Z, 2);
    }

    [Fact]
    public void AFailedDriftBlocksNewDriftsForOneSecond()
    {
        using var host = new HeadlessHost();
        var (f, car, obstacle) = DriftInto(host, "Untagged");
        host.RunUntil(() => !f.Drift.isDrifting, 1f);
        Assert.Equal("", f.Hud.textPoint.Content);
        Assert.Equal(0f, f.Drift.driftPoint);

        // The two waits bracket the block: a new drift is refused at 0.9 s and accepted at 1.05 s.
        host.Seconds(0.9f);
        f.Drift.UpdateDriftStatus(true);
        Assert.False(f.Drift.isDrifting);

        host.Seconds(0.15f);
        f.Drift.UpdateDriftStatus(true);
        Assert.True(f.Drift.isDrifting);
    }
}
