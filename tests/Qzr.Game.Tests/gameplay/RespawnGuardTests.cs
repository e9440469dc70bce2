/*
 * Checks QZR_LevelManager.Respawn, which sets the game manager's current car upright and at rest,
 * and the isUp flag that blocks further respawns for two seconds. The guard runs on game time, so
 * the tests advance the host in steps of 0.1 s and also stop the clock through Time.TimeScale. No
 * physics system is added, so a tipped car changes only through the code under test.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.gameplay;

public class RespawnGuardTests
{
    private static (QZR_LevelManager Manager, GameObject Car, Rigidbody Body) Build()
    {
        var car = new GameObject("Car");
        var body = car.AddComponent<Rigidbody>();
        car.AddComponent<CarController>();
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(gm => gm.CurrentCar = car);
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        return (lm, car, body);
    }

    private static void Tip(GameObject car, Rigidbody body)
    {
        // A roll of 170 degrees leaves Up.Y at about -0.98, clearly overturned, while the yaw of
        // 40 is the heading a respawn has to keep.
        car.Transform.SetPositionAndRotation(new Vector3(3f, 1f, 5f), MathX.Euler(0f, 40f, 170f));
        body.Velocity = new Vector3(8f, 0f, 2f);
        body.AngularVelocity = new Vector3(0f, 0f, 3f);
    }

    [Fact]
    public void RespawnPutsTheCurrentCarBackOnItsWheelsAtRest()
    {
        using var host = new HeadlessHost(0.1f);
        var (lm, car, body) = Build();
        host.Frame();
        Tip(car, body);

        lm.Respawn();
        Assert.True(car.Transform.Up.Y > 0.999f);
        Assert.Equal(40f, car.Transform.EulerAngles.Y, 2);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.True(lm.isUp);
    }

    [Fact]
    public void OnlyOneRespawnHappensPerTwoSecondsOfGameTime()
    {
        using var host = new HeadlessHost(0.1f);
        var (lm, car, body) = Build();
        host.Frame();
        lm.Respawn();

        // At 1.9 s the guard still holds, so the second call must leave both pose and velocity
        // alone; 0.2 s more makes 2.1 s and frees it.
        host.Seconds(1.9f);
        Tip(car, body);
        lm.Respawn();
        Assert.True(car.Transform.Up.Y < 0f);
        Assert.Equal(new Vector3(8f, 0f, 2f), body.Velocity);

        host.Seconds(0.2f);
        Assert.False(lm.isUp);
        lm.Respawn();
        Assert.True(car.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void TheGuardNeverClearsWhileTimeStandsStill()
    {
        using var host = new HeadlessHost(0.1f);
        var (lm, _, _) = Build();
        host.Frame();

        lm.Respawn();
        Time.TimeScale = 0f;
        // Thirty host seconds at time scale 0 add no game time, so the guard is still set; it
        // clears only after 2.1 s at normal speed.
        host.Seconds(30f);
        Assert.True(lm.isUp);

        Time.TimeScale = 1f;
        host.Seconds(2.1f);
        Assert.False(lm.isUp);
    }

    [Fact]
    public void WithoutACurrentCarOnlyTheGuardIsSet()
    {
        using var host = new HeadlessHost(0.1f);
        // The instance is static and may be left from another test, so it is cleared to make sure
        // no current car can be found.
        QZR_GameManager.Instance = null;
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        lm.Respawn();
        Assert.True(lm.isUp);
        Assert.Empty(host.LogSink.Errors);
    }
}
