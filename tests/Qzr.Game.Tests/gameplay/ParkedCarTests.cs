/*
 * Delivers a car beside the walking player in free mode, knocks it backwards and checks that it
 * soon stops and stays upright. The car index has to be stored before CarInstantiateDone, which
 * reads it to choose the car.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.gameplay;

public class ParkedCarTests
{
    [Fact]
    public void ACarDeliveredBesideTheWalkerHoldsItsHandbrakeWhenShoved()
    {
        using var host = new HeadlessHost();
        SeatedDriver.OpenFreeMode(host);
        host.Seconds(1f);
        PrefsManager.SetCurrentCarOnVideo(1);
        QZR_GameManager.Instance.CarInstantiateDone();
        host.Seconds(2f);
        var car = QZR_GameManager.Instance.DefaultRewardedCar;
        var body = car.GetComponent<Rigidbody>();
        // A kinematic body would ignore the knock, and the test would then pass without trying the
        // handbrake.
        Assert.False(body.IsKinematic);
        var start = car.Transform.Position;

        // A traffic car's knock: 11 m/s backwards along the street.
        body.Velocity = -car.Transform.Forward * 11f;
        host.Seconds(5f);

        float slid = Vector3.Distance(start, car.Transform.Position);
        Assert.True(slid < 12f, $"slid {slid:F1} m");
        Assert.True(body.Velocity.Length() < 0.2f);
        Assert.True(car.Transform.Up.Y > 0.95f);
    }
}
