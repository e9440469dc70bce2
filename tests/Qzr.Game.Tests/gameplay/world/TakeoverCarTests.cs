/*
 * Runs the city with live traffic and has the player take over one of its cars, then leave it.
 * Build makes the world and picks the car, GetIn brings the player to the driving state, and each
 * test goes on from there. One test follows the swap between the traffic and player parts of the
 * car, the other its health against the record stored for the garage car of the same key.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.world;

public class TakeoverCarTests
{
    private sealed class City
    {
        public GamePlayContext Ctx;
        public QZR_GameManager Game;
        public GameObject Car;
    }

    // The city with its traffic running, and a player who stands beside the first car that can be taken over.
    private static City Build(HeadlessHost host)
    {
        host.Loop.AddSystem(new PhysicsSystem());
        var ctx = new GamePlayContext(null);
        QZR_GameManager game;
        using (host.Loop.BuildScope())
        {
            CityWorld.Build(ctx);
            game = new GameObject("GameManager").AddComponent<QZR_GameManager>(g => g.TPSPlayer = new GameObject("Walker"));
        }
        // The spawner needs time to put cars on the road; First below throws if none of the active
        // ones can be taken over.
        host.Seconds(3f);
        var car = ctx.CityTrafficSpawner.Cars.Select(c => c.GameObject).First(c => c.ActiveSelf && c.GetComponent<ChangeWheelTrafficToPlayer>() != null);
        // CurrentCar is assigned directly, so GetIn needs no approach on foot.
        game.CurrentCar = car;
        return new City { Ctx = ctx, Game = game, Car = car };
    }

    private static void GetIn(HeadlessHost host, City city)
    {
        city.Game.GetInVehicle();
        // Getting in is waited out in real milliseconds, not game seconds, so the status is only
        // checked after 2.1 s of them.
        host.RealMilliseconds(2100);
        Assert.Equal(PlayerStatus.CarDriving, city.Game.TpsStatus);
    }

    [Fact]
    public void ATakenOverTrafficCarDrivesUnderThrottleAndGoesBackToTrafficWhenLeft()
    {
        using var host = new HeadlessHost();
        var city = Build(host);
        var swap = city.Car.GetComponent<ChangeWheelTrafficToPlayer>();

        GetIn(host, city);
        Assert.True(swap.PlayerCarBody.ActiveSelf && swap.PlayerCarWheel.ActiveSelf);
        Assert.False(swap.TrafficCarBody.ActiveSelf || swap.TrafficCarCollider.ActiveSelf);
        var controller = city.Car.GetComponent<CarController>();
        Assert.True(controller.engineRunning);
        var start = city.Car.Transform.Position;
        controller.input = new VehicleInput { throttle = 1f };
        host.Seconds(3f);
        controller.input = default;
        // Straight-line distance: 12 m in 3 s asks for an average of 4 m/s from a standstill.
        Assert.True(Vector3.Distance(start, city.Car.Transform.Position) > 12f, $"moved {Vector3.Distance(start, city.Car.Transform.Position):F1} m");

        city.Game.GetOutVehicle();
        host.RealMilliseconds(100);
        Assert.True(swap.TrafficCarBody.ActiveSelf && swap.TrafficCarCollider.ActiveSelf);
        Assert.False(swap.PlayerCarBody.ActiveSelf || swap.PlayerCarWheel.ActiveSelf);
        Assert.False(controller.engineRunning);
        Assert.True(city.Car.GetComponent<TrafficCar>().Enabled);
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void ATakenOverCarKeepsItsOwnHealthAndLeavesTheGarageCarsAlone()
    {
        using var host = new HeadlessHost();
        // The garage cars the traffic borrows are wrecks in the profile.
        foreach (var garageCar in PlayerCarTable.Cars) PrefsManager.Sethealth(garageCar.Id.ToString(), 0f);
        var city = Build(host);
        var vehicle = city.Car.GetComponent<VehicleProperties>();
        string garageKey = vehicle.Names.ToString();

        GetIn(host, city);
        // The stored record for this key is 0, so a full 100 shows that the car did not load the
        // wreck's health.
        Assert.Equal(100f, vehicle.currentHealth);
        Assert.True(city.Car.GetComponent<CarController>().engineRunning);

        vehicle.ApplyDamage(30f);
        city.Game.GetOutVehicle();
        host.RealMilliseconds(100);

        Assert.Equal(70f, vehicle.currentHealth);
        // The damage leaves 100 - 30 = 70 on the car itself, while the stored record still reads
        // 0: neither figure was written over it.
        Assert.Equal(0f, PrefsManager.Gethealth(garageKey));
        Assert.Empty(host.LogSink.Errors);
    }
}
