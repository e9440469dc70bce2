/*
 * Walks a tagged walker with a sensor up to parked cars that carry door zones, and checks that the
 * get-in button appears and that the game manager's CurrentCar is the right one. The zone, the
 * walker's sensor, the button holder and the manager have to exist together, and the physics needs
 * a few frames after each move to report who entered or left.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.world;

public class DoorZoneTests
{
    [Theory]
    [InlineData(-2f)]
    [InlineData(2f)]
    public void TheWalkerAtEitherSideOfACarGetsTheButtonAndThatCarBecomesCurrent(float side)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var button = new GameObject("GetIn");
        // Starts hidden, so its appearance later is the work of the door zone.
        button.SetActive(false);
        new GameObject("QZR_GameControl").AddComponent<QZR_GameControl>(c => c.getInVehicle = button);
        var shadowPlane = new GameObject("Shadow");
        // The manager owns one shadow plane, which is handed to the shadow component of whichever
        // car becomes current, as checked below.
        var gm = new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(g => g.defultShadow = shadowPlane);
        var car = new GameObject("Parked car");
        car.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        car.AddComponent<CarController>();
        var shadow = car.AddComponent<QZR_CarShadow>();
        CityProps.AddDoorZone(car);
        var walker = new GameObject("Walker") { Tag = GameConstant.Tag_Player };
        // Ten metres off, outside the zone, so that coming to the car is a true entry.
        walker.Transform.Position = new Vector3(-10f, 0f, 0f);
        var sensor = CityProps.AddWalkerSensor(walker);
        host.Frames(2);
        Assert.Equal("TPSTrigger", sensor.Tag);
        Assert.Equal("CarTrigger", car.Transform.Find("CarTrigger").GameObject.Tag);
        Assert.False(button.ActiveSelf);

        // The same zone has to answer at x -2 and at x 2, the two sides of the car.
        walker.Transform.Position = new Vector3(side, 0f, 1f);
        host.Frames(3);
        Assert.True(button.ActiveSelf);
        Assert.Same(car, gm.CurrentCar);
        Assert.Same(shadowPlane.Transform, shadow.ombrePlane);

        walker.Transform.Position = new Vector3(-10f, 0f, 0f);
        host.Frames(3);
        // Leaving the zone withdraws the offer, so the button must not outlast the walker's stay.
        Assert.False(button.ActiveSelf);
        Assert.Contains(host.LogSink.Entries, e => e.Message == "Car Handle");
    }

    // Two cars side by side 4.4 m apart, the walker between them: the nearer car is offered, whichever zone the step reports last.
    [Theory]
    [InlineData(1.4f, "Left")]
    [InlineData(3.0f, "Right")]
    public void BetweenTwoCarsTheNearerOneIsOffered(float x, string nearer)
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var button = new GameObject("GetIn");
        new GameObject("QZR_GameControl").AddComponent<QZR_GameControl>(c => c.getInVehicle = button);
        var gm = new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>();
        GameObject Car(string name, float at)
        {
            var car = new GameObject(name);
            car.Transform.Position = new Vector3(at, 0f, 0f);
            car.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            car.AddComponent<CarController>();
            CityProps.AddDoorZone(car);
            return car;
        }
        Car("Left", 0f);
        // At x 1.4 the walker is 1.4 m from Left and 3.0 m from Right; at 3.0 the figures swap.
        // Right is created last in both rows, so creation order cannot explain both results.
        Car("Right", 4.4f);
        var walker = new GameObject("Walker") { Tag = GameConstant.Tag_Player };
        walker.Transform.Position = new Vector3(x, 0f, 0f);
        CityProps.AddWalkerSensor(walker);
        host.Frames(4);

        Assert.True(button.ActiveSelf);
        Assert.Equal(nearer, gm.CurrentCar.Name);
    }
}
