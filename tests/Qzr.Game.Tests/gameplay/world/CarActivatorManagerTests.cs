/*
 * Checks which cars CarActivatorManager switches on and off as its detection radius drops from
 * 5000 to 150 about three seconds after the start. The first test leaves the manager at the
 * origin, so a car's z is its distance; the second adds a PlayerFollower, which carries the
 * manager to the walker or the driven car. Distances are measured from wherever the manager stands
 * at that moment.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.world;

public class CarActivatorManagerTests
{
    [Fact]
    public void TheRadiusTakesInEveryCarAt5000ThenOnlyThoseWithin150()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        GameObject Car(float z, bool active)
        {
            var car = new GameObject($"Car {z}");
            car.Transform.Position = new Vector3(0f, 0f, z);
            // There is no ground here, so gravity would drop the cars and spoil their distances.
            car.AddComponent<Rigidbody>(b => b.UseGravity = false);
            car.AddComponent<CarStateHandler>();
            car.SetActive(active);
            return car;
        }
        var near = Car(150f, false);
        var middle = Car(1000f, false);
        var edge = Car(5000f, false);
        var beyond = Car(6000f, true);
        // The null entry stands for a list slot without a car, which the manager has to pass over.
        var manager = new GameObject("CarActivatorManager").AddComponent<CarActivatorManager>(m => m.allCars.AddRange(new[] { near, middle, edge, beyond, null }));
        host.Frame();
        Assert.Equal(5000f, manager.detectionRadius);
        // Both limits are inclusive: the car at exactly 5000 comes on here, and the one at exactly
        // 150 stays on later.
        Assert.True(near.ActiveSelf && middle.ActiveSelf && edge.ActiveSelf);
        Assert.Equal(3, manager.activeCars.Count);

        // The car drifts from 1000 to about 1037 in 3.1 s, still out of range, and its speed must
        // be stored when it is switched off.
        middle.GetComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 12f);
        host.Seconds(3.1f);
        Assert.Equal(150f, manager.detectionRadius);
        Assert.True(near.ActiveSelf);
        Assert.False(middle.ActiveSelf);
        Assert.False(edge.ActiveSelf);
        // This car was on from the start and was not among the three counted, and being out of
        // range does not switch it off.
        Assert.True(beyond.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 12f), middle.GetComponent<CarStateHandler>().savedVelocity);

        middle.Transform.Position = new Vector3(0f, 0f, 100f);
        host.Frame();
        Assert.True(middle.ActiveSelf);
        Assert.Contains(middle, manager.activeCars);
    }

    // The walker stands far north, the driven car far east; only the cars round whichever the player is on stay on.
    [Theory]
    [InlineData(PlayerStatus.ThirdPerson, "by the walker")]
    [InlineData(PlayerStatus.CarDriving, "driven")]
    public void TheActivatorFollowsThePlayerWalkingOrDriving(PlayerStatus status, string staysOn)
    {
        using var host = new HeadlessHost();
        GameObject At(string name, float x, float z)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 0f, z);
            return go;
        }
        var walker = At("walker", 0f, 1000f);
        var driven = At("driven", 1000f, 0f);
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(g => { g.TpsStatus = status; g.TPSPlayer = walker; g.CurrentCar = driven; });
        // The first car is 60 from the walker but over 1400 from the driven car; the one at the
        // centre is 1000 from both.
        var cars = new[] { At("by the walker", 0f, 1060f), driven, At("at the centre", 0f, 0f) };
        var activator = new GameObject("CarActivatorManager");
        activator.AddComponent<PlayerFollower>();
        activator.AddComponent<CarActivatorManager>(m => m.allCars.AddRange(cars));
        host.Seconds(3.1f);

        Assert.Equal(new[] { staysOn }, cars.Where(c => c.ActiveSelf).Select(c => c.Name));
        var player = status == PlayerStatus.ThirdPerson ? walker : driven;
        player.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Frames(2);
        Assert.True(cars[2].ActiveSelf);
    }
}
