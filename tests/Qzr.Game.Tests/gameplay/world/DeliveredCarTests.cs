using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.world;

// The phone's car in the free-mode city: asked for while walking or while driving, it comes at a free
// spot beside the player, clear of the other car, with a door zone and its shadow.
public class DeliveredCarTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePhonesCarComesAtAFreeSpotBesideThePlayer(bool driving)
    {
        using var host = new HeadlessHost();
        var gm = FreeModeScene.Open(host);
        var parked = QZR_LevelManager.instace.SelectedPlayer;
        if (driving)
        {
            gm.CurrentCar = parked;
            gm.GetInVehicle();
            host.RealMilliseconds(100);
            Assert.Equal(PlayerStatus.CarDriving, gm.TpsStatus);
        }
        else
        {
            // Walked up the avenue, well away from the bay where the scene's delivery point is.
            gm.TPSPlayer.Transform.Position = CityMap.WalkerStart + new Vector3(0f, 0f, 40f);
            host.Frames(3);
        }
        var player = driving ? parked.Transform : gm.TPSPlayer.Transform;
        var start = player.Position;

        gm.CarInstantiateNow(2);
        host.RealMilliseconds(100);
        host.Frames(2);

        var car = gm.DefaultRewardedCar;
        Assert.NotNull(car);
        Assert.Equal(CarNames.C03, car.GetComponent<VehicleProperties>().Names);
        float apart = Vector3.Distance(start with { Y = 0f }, car.Transform.Position with { Y = 0f });
        Assert.InRange(apart, 3f, 12f);
        // Nothing solid but the car itself inside its own footprint.
        var centre = car.Transform.Position + Vector3.UnitY * 1.2f;
        var inside = Physics.OverlapSphere(centre, 0.9f, LayerMask.Everything, QueryTriggerInteraction.Ignore)
            .Where(c => c.GetComponentInParent<CarController>()?.GameObject != car);
        Assert.Empty(inside);
        Assert.Equal("Carhandle", car.Transform.Find("DoorZone").GameObject.Tag);
        var shadow = car.GetComponent<QZR_CarShadow>();
        Assert.True(shadow.Enabled);
        Assert.True(shadow.ombrePlane.GameObject.ActiveInHierarchy);
        Assert.InRange(MathF.Abs(shadow.ombrePlane.Position.Y - car.Transform.Position.Y), 0f, 0.3f);
        // Walking, the car is offered through its door zone, beside which the walker now stands.
        Assert.Same(car, gm.CurrentCar);
        Assert.Equal(driving ? PlayerStatus.CarDriving : PlayerStatus.ThirdPerson, gm.TpsStatus);

        // Getting in (at once when driving) starts the new car's engine.
        if (!driving)
        {
            gm.GetInVehicle();
            host.RealMilliseconds(100);
        }
        Assert.True(car.GetComponent<CarController>().engineRunning);
        Assert.Empty(host.LogSink.Errors);
    }
}
