/*
 * Checks how the activator switches parked cars on and off by distance. The radius starts at 5000,
 * which wakes nearly the whole list, and has shrunk to 150 after about three seconds. Cars that
 * drop out are deactivated with their velocity saved, and they wake again once they are back in
 * range.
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
        // The object is switched on or off only after its components are added, so an inactive car
        // is still complete.
        GameObject Car(float z, bool active)
        {
            var car = new GameObject($"Car {z}");
            car.Transform.Position = new Vector3(0f, 0f, z);
            car.AddComponent<Rigidbody>(b => b.UseGravity = false);
            car.AddComponent<CarStateHandler>();
            car.SetActive(active);
            return car;
        }
        var near = Car(150f, false);
        var middle = Car(1000f, false);
        var edge = Car(5000f, false);
        var beyond = Car(6000f, true);
        // The null entry checks that a missing car in the list is skipped. The cars at 150 and
        // 5000 sit exactly on the two radii, which must count as inside.
        var manager = new GameObject("CarActivatorManager").AddComponent<CarActivatorManager>(m => m.allCars.AddRange(new[] { near, middle, edge, beyond, null }));
        host.Frame();
        Assert.Equal(5000f, manager.detectionRadius);
        Assert.True(near.ActiveSelf && middle.ActiveSelf && edge.ActiveSelf);
        Assert.Equal(3, manager.activeCars.Count);

        middle.GetComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 12f);
        host.Seconds(3.1f);
        Assert.Equal(150f, manager.detectionRadius);
        Assert.True(near.ActiveSelf);
        Assert.False(middle.ActiveSelf);
        Assert.False(edge.ActiveSelf);
        // This car was active from the start and never came within the radius, so the manager
        // leaves it alone instead of switching it off.
        Assert.True(beyond.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 12f), middle.GetComponent<CarStateHandler>().savedVelocity);

        // The car is moved while inactive, so one frame is enough only if sleeping cars are
        // checked by position as well.
        middle.Transform.Position = new Vector3(0f, 0f, 100f);
        host.Frame();
        Assert.True(middle.ActiveSelf);
        Assert.Contains(middle, manager.activeCars);
    }
}
