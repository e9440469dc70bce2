/*
 * Walks a player up to a parked car's door and away again, and checks the get-in button and the
 * current car. CityProps supplies both halves of the trigger, a zone on the car and a sensor on
 * the walker, which are told apart by their tags. The walker is placed by setting its position,
 * and a few frames then let physics notice the overlap.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.world;

public class DoorZoneTests
{
    [Fact]
    public void TheWalkerAtACarsDoorGetsTheButtonAndThatCarBecomesCurrent()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var button = new GameObject("GetIn");
        button.SetActive(false);
        new GameObject("QZR_GameControl").AddComponent<QZR_GameControl>(c => c.getInVehicle = button);
        var shadowPlane = new GameObject("Shadow");
        var gm = new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(g => g.defultShadow = shadowPlane);
        var car = new GameObject("Parked car");
        // Kinematic, so the car stays where it is although the scene has no ground.
        car.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        car.AddComponent<CarController>();
        var shadow = car.AddComponent<QZR_CarShadow>();
        var zone = CityProps.AddDoorZone(car);
        var walker = new GameObject("Walker") { Tag = GameConstant.Tag_Player };
        walker.Transform.Position = new Vector3(-10f, 0f, 0f);
        var sensor = CityProps.AddWalkerSensor(walker);
        host.Frames(2);
        Assert.Equal("TPSTrigger", sensor.Tag);
        Assert.Equal("CarTrigger", car.Transform.Find("CarTrigger").GameObject.Tag);
        Assert.False(button.ActiveSelf);

        // The point is given in the zone's own space, so it follows wherever AddDoorZone places
        // the zone on the car.
        walker.Transform.Position = zone.Transform.TransformPoint(new Vector3(-1.9f, 0f, 0f));
        host.Frames(3);
        Assert.True(button.ActiveSelf);
        Assert.Same(car, gm.CurrentCar);
        // Reaching the door also hands the manager's shared shadow plane to this car.
        Assert.Same(shadowPlane.Transform, shadow.ombrePlane);

        // Leaving must hide the button again; otherwise the player could get in from a distance.
        walker.Transform.Position = new Vector3(-10f, 0f, 0f);
        host.Frames(3);
        Assert.False(button.ActiveSelf);
        Assert.Contains(host.LogSink.Entries, e => e.Message == "Car Handle");
    }
}
