using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

/// <summary>The free-mode car driven at 59 km/h into the building east of its parking bay, square on and at a graze.</summary>
public class CityCrashTests
{
    [Theory]
    // Square on: 11 of 100 health measured, and the car stays pointing at the wall.
    [InlineData(90f, 8f, 15f, 3f)]
    // A 15 degree graze: 0.06 measured; the car runs on along the wall.
    [InlineData(15f, 0f, 0.5f, 20f)]
    public void AHardHitTakesABiteAndAGrazeLittle(float yaw, float least, float most, float turnAtMost)
    {
        using var f = new FreeDriveFixture();
        var car = f.Car.GetComponent<VehicleProperties>();
        float before = car.currentHealth;
        f.Launch(new Vector3(7f, 0.6f, 30f), yaw, 59f);
        f.Input.KeyDown(Key.W);
        f.Host.Seconds(0.6f);
        f.Input.KeyUp(Key.W);
        f.Host.Seconds(1f);

        Assert.InRange(before - car.currentHealth, least, most);
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(yaw, f.Car.Transform.EulerAngles.Y)), 0f, turnAtMost);
    }

    // A 30 degree hit is a crash, not a scrape: the car bounces off and loses most of its speed
    // where it hit, and its heading is left to the impact (it used to end parallel to the wall and
    // drive on along it at 47 km/h).
    [Fact]
    public void AThirtyDegreeCrashIsNotSteeredAlongTheWall()
    {
        using var f = new FreeDriveFixture();
        var body = f.Car.GetComponent<Rigidbody>();
        f.Launch(new Vector3(7f, 0.6f, 30f), 30f, 59f);
        f.Input.KeyDown(Key.W);
        f.Host.Seconds(0.6f);
        f.Input.KeyUp(Key.W);
        f.Host.Seconds(1f);

        Assert.InRange(MathF.Abs(MathX.DeltaAngle(30f, f.Car.Transform.EulerAngles.Y)), 0f, 12f);
        Assert.InRange(body.Velocity.Length() * 3.6f, 0f, 59f * 0.4f);
    }
}
