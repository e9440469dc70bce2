using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Packages.Tests.VehiclePhysics;

public class CarDrivingTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(120f, 2500f, WheelDrive.RearWheelDrive)]
    [InlineData(180f, 7000f, WheelDrive.RearWheelDrive)]
    [InlineData(250f, 10000f, WheelDrive.AllWheelDrive)]
    public void FlatOutOnFlatGroundReachesTopSpeedAndNeverPassesIt(float top, float torque, WheelDrive drive)
    {
        using var t = new TestCar();
        t.Controller.maxspeed = top;
        t.Controller.engineTorque = torque;
        t.Controller.driveType = drive;
        float fastest = 0f;
        t.Drive(new VehicleInput { throttle = 1f }, 40f, () => fastest = MathF.Max(fastest, t.Controller.speed));
        output.WriteLine($"fastest {fastest:F2} km/h, end {t.Car.Transform.Position}, up {t.Car.Transform.Up}");
        Assert.InRange(fastest, top * 0.93f, top);
        Assert.True(t.Car.Transform.Up.Y > 0.99f, "the car should stay flat");
        Assert.InRange(MathF.Abs(t.Car.Transform.Position.X), 0f, 2f);
    }
}
