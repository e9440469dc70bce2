/*
 * Follows a rewarded car from the request, through the video's reward callback, to its delivery
 * beside the walker or in place of the car being driven. Build sets up a manager with one parked
 * car and two car templates, and the tests then call the manager directly. The chosen index
 * travels through PrefsManager, so it must be stored before CarInstantiateDone runs. Delivery
 * finishes over later frames, which is why the tests run 100 real milliseconds before checking the
 * result.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game.Tests.hud;
using Qzr.Game.Tests.monetisation;

namespace Qzr.Game.Tests.gameplay;

public class QZR_GameManagerDeliveryTests
{
    /// <summary>
    /// Makes a car in its undelivered state: body kinematic, properties disabled and
    /// IsCarOnintersial set. Delivery has to reverse all three, so the asserts cannot pass on a car
    /// that was left untouched.
    /// </summary>
    private static GameObject MakeCar(string name, Transform respawn = null)
    {
        var car = new GameObject(name);
        // No ground here: the delivered car must stay where it was put, not fall.
        car.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        car.AddComponent<VehicleProperties>(p =>
        {
            p.IsCarOnintersial = true;
            p.DefaultCarPostion = respawn;
            p.Enabled = false;
        });
        car.AddComponent<QZR_CarShadow>();
        return car;
    }

    private static (QZR_GameManager Game, GameObject Parked, Transform Respawn, Transform WalkSpot, GameObject Shadow) Build(HeadlessHost host)
    {
        host.Loop.AddSystem(new PhysicsSystem());
        HudFixture.Build(host);
        var respawn = new GameObject("Respawn").Transform;
        // The respawn point and the delivery point lie far apart, so the car's position alone
        // tells which of them was used.
        respawn.Position = new Vector3(5f, 0f, 5f);
        var walkSpot = new GameObject("DeliveryPoint").Transform;
        walkSpot.SetPositionAndRotation(new Vector3(-30f, 0f, 12f), MathX.Euler(0f, 90f, 0f));
        var parked = MakeCar("Parked", respawn);
        var shadow = new GameObject("Shadow");
        // The stored index picks from this list: 0 is the Jeep, 1 the Coupe. The factory makes a
        // new car for each delivery, and SourceTemplate lets a test see which entry it came from.
        var cars = new List<Template> { new("Jeep", () => MakeCar("Jeep")), new("Coupe", () => MakeCar("Coupe")) };
        var game = new GameObject("GameManager").AddComponent<QZR_GameManager>(g =>
        {
            g.TPSPlayer = new GameObject("Walker");
            g.CurrentCar = parked;
            g.Cars = cars;
            g.DefaultCarPositionInTps = walkSpot;
            g.defultShadow = shadow;
        });
        // One frame lets the new components start before a test calls the manager.
        host.Frames(1);
        return (game, parked, respawn, walkSpot, shadow);
    }

    [Fact]
    public void ARequestWritesTheCarAndKindThenTheVideoCallbackDelivers()
    {
        using var host = new HeadlessHost();
        var (game, _, _, _, _) = Build(host);
        var ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        var events = new List<AdEvent>();
        // Sent is static, so handlers from elsewhere are dropped first, and this test's own
        // handler is dropped again at the end.
        AdAnalytics.Reset();
        AdAnalytics.Sent += events.Add;

        game.CarInstantiateNow(1);

        Assert.Equal(1, PrefsManager.GetCurrentCarOnVideo());
        Assert.Equal(19, QZR_Data.AdType);
        Assert.Equal(new[] { "showRewardVideo" }, ads.Calls);
        Assert.Equal("Get_Car_OnVideo_By_mobile", Assert.Single(events).Placement);
        // Plays the part of a video watched to its end by running the callback the recorder kept.
        // The index 1 stored by the request then yields the Coupe.
        ads.LastReward();
        Assert.Equal("Coupe", game.DefaultRewardedCar.SourceTemplate.Name);
        AdAnalytics.Reset();
    }

    [Fact]
    public void DeliveryWhileWalkingPutsTheCarAtTheDeliveryPointAndKeepsWalking()
    {
        using var host = new HeadlessHost();
        var (game, parked, _, walkSpot, shadow) = Build(host);
        PrefsManager.SetCurrentCarOnVideo(0);
        // Slowed time checks two things: the wait below counts real time, and delivery puts the
        // scale back to 1.
        Time.TimeScale = 0.1f;

        game.CarInstantiateDone();
        host.RealMilliseconds(100);

        var car = game.DefaultRewardedCar;
        Assert.Equal("Jeep", car.SourceTemplate.Name);
        Assert.Equal(walkSpot.Position, car.Transform.Position);
        // The walker's current car stays the parked one; the delivered car is only reachable
        // through DefaultRewardedCar.
        Assert.Same(parked, game.CurrentCar);
        Assert.Equal(PlayerStatus.ThirdPerson, game.TpsStatus);
        Assert.False(car.GetComponent<Rigidbody>().IsKinematic);
        Assert.True(car.GetComponent<VehicleProperties>().Enabled);
        Assert.False(car.GetComponent<VehicleProperties>().IsCarOnintersial);
        Assert.Same(shadow.Transform, car.GetComponent<QZR_CarShadow>().ombrePlane);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void DeliveryWhileDrivingSwapsToTheNewCarAtTheOldCarsRespawnPoint()
    {
        using var host = new HeadlessHost();
        var (game, parked, respawn, _, _) = Build(host);
        // Getting in first makes the manager see the player as driving, which is what turns the
        // delivery into a swap.
        game.GetInVehicle();
        host.RealMilliseconds(100);
        PrefsManager.SetCurrentCarOnVideo(1);

        game.CarInstantiateDone();
        // Checked before any frame runs, so the old car's properties are switched off within the
        // call itself and not by the later steps.
        Assert.False(parked.GetComponent<VehicleProperties>().Enabled);
        host.RealMilliseconds(100);

        var car = game.CurrentCar;
        Assert.Equal("Coupe", car.SourceTemplate.Name);
        Assert.Same(car, game.DefaultRewardedCar);
        Assert.Same(respawn, game.DefaultCarPosition);
        // Put on the respawn point; driving turns gravity on and there is no ground here, so it has begun to fall.
        var at = car.Transform.Position;
        Assert.Equal((respawn.Position.X, respawn.Position.Z), (at.X, at.Z));
        // A tenth of a second of free fall at 9.81 m/s² is about 0.05 m, inside the 0.1 m allowed.
        Assert.InRange(at.Y, respawn.Position.Y - 0.1f, respawn.Position.Y);
        Assert.Equal(PlayerStatus.CarDriving, game.TpsStatus);
        Assert.True(car.GetComponent<VehicleProperties>().Enabled);
        // The old car is given up but not destroyed.
        Assert.False(parked.IsDestroyed);
    }
}
