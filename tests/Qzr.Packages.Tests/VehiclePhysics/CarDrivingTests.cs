/*
 * Drives a TestCar with fixed inputs and checks its handling: top speed, sliding, grip, braking
 * into reverse, engine, nitro and righting. Each test holds an input through TestCar.Drive and
 * then reads the controller or the rigidbody, using the per-frame callback where a peak matters
 * more than the final value. Settings in VehicleSettings have to be assigned after the TestCar is
 * constructed, because its constructor resets them.
 */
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
        // Sampled after every frame, so even a brief overshoot fails the test. For a top speed of
        // 120 km/h the accepted peak is 111.6 to 120.
        t.Drive(new VehicleInput { throttle = 1f }, 40f, () => fastest = MathF.Max(fastest, t.Controller.speed));
        output.WriteLine($"fastest {fastest:F2} km/h, end {t.Car.Transform.Position}, up {t.Car.Transform.Up}");
        Assert.InRange(fastest, top * 0.93f, top);
        Assert.True(t.Car.Transform.Up.Y > 0.99f, "the car should stay flat");
        Assert.InRange(MathF.Abs(t.Car.Transform.Position.X), 0f, 2f);
    }

    [Fact]
    public void SteeringWithHandbrakeAtSpeedSlidesTheRearRightWheelAndReportsIt()
    {
        using var t = new TestCar();
        var listener = t.Car.AddComponent<GameSideListener>();
        t.Drive(new VehicleInput { throttle = 1f }, 6f);
        Assert.True(t.Controller.speed > 70f, $"only {t.Controller.speed} km/h");
        // The straight run must report no drift, so that a true found later can only come from the
        // handbrake turn.
        Assert.DoesNotContain(true, listener.Drift);
        float most = 0f;
        // Slip rises and falls during the slide, so its peak is kept; the value at the end could
        // already be small.
        t.Drive(new VehicleInput { throttle = 0.5f, steer = 1f, handbrake = 1f }, 1.5f, () => most = MathF.Max(most, MathF.Abs(t.Controller.rearRightWheel.sidewaysSlip)));
        output.WriteLine($"slip {most:F2} speed {t.Controller.speed:F1} up {t.Car.Transform.Up}");
        Assert.True(most > 0.25f, $"slip {most}");
        Assert.Contains(true, listener.Drift);
        Assert.True(t.Car.Transform.Up.Y > 0.8f, "the car rolled over");
    }

    [Fact]
    public void SteeringAtSpeedWithoutHandbrakeGrips()
    {
        using var t = new TestCar();
        var listener = t.Car.AddComponent<GameSideListener>();
        t.Drive(new VehicleInput { throttle = 1f }, 4f);
        t.Drive(new VehicleInput { throttle = 0.6f, steer = 1f }, 2f);
        // Radius is speed over turn rate: 15 m/s at 0.5 rad/s would be a 30 m circle.
        float radius = t.Body.Velocity.Length() / MathF.Abs(t.Body.AngularVelocity.Y);
        output.WriteLine($"{t.Controller.speed:F0} km/h on a {radius:F0} m circle");
        Assert.True(t.Controller.speed > 50f);
        Assert.InRange(radius, 20f, 60f);
        var front = t.Controller.frontLeftWheel;
        Assert.True(front.steerAngle > 1f);
        var visual = front.Visual.LocalRotation;
        Assert.True(MathX.Angle(visual, Quaternion.Identity) > 1f, "the wheel visual should steer and spin");
        // TestCar leaves the visual at its wheel's origin, so a height above 0 shows that the
        // suspension has moved it, and it may not rise beyond the travel.
        Assert.InRange(front.Visual.LocalPosition.Y, 0.01f, front.suspensionDistance);
        Assert.DoesNotContain(true, listener.Drift);
        Assert.True(t.Car.Transform.Up.Y > 0.97f);
    }

    [Fact]
    public void OnGroundWithLessGripTheTyresHoldLessInATurn()
    {
        // Each call has its own car, and disposing it on return resets the grip, so the two runs
        // do not affect each other. The grip is set after construction, as the constructor would
        // overwrite it, and holds for the run-up as well as the turn.
        float Turn(float grip)
        {
            using var t = new TestCar();
            VehicleSettings.GroundGrip = grip;
            t.Drive(new VehicleInput { throttle = 1f }, 3f);
            t.Drive(new VehicleInput { throttle = 0.6f, steer = 1f }, 1f);
            // The sideways acceleration the tyres give: speed times turn rate.
            return t.Body.Velocity.Length() * MathF.Abs(t.Body.AngularVelocity.Y);
        }
        var tarmac = Turn(1f);
        var ice = Turn(0.5f);
        output.WriteLine($"tarmac {tarmac:F1} m/s2, ice {ice:F1} m/s2");
        Assert.True(ice < tarmac * 0.8f, $"tarmac {tarmac:F1} m/s2, ice {ice:F1} m/s2");
    }

    [Fact]
    public void BrakeStopsTheCarAndHeldAtAStandstillDrivesBackwardsSlowly()
    {
        using var t = new TestCar();
        t.Drive(new VehicleInput { throttle = 1f }, 3f);
        // Four seconds are enough to stop and then, with the brake still held, to back up. Speed
        // stays positive in reverse while the velocity along Z turns negative, so both are
        // checked.
        t.Drive(new VehicleInput { brake = 1f }, 4f);
        Assert.True(t.Controller.reversing);
        Assert.True(t.Body.Velocity.Z < -1f, $"velocity {t.Body.Velocity}");
        Assert.InRange(t.Controller.speed, 5f, t.Controller.maxReverseSpeed + 1f);
        Assert.Equal(-1, t.Controller.currentGear);
    }

    [Fact]
    public void EngineOffGivesNoDrive()
    {
        using var t = new TestCar();
        // Build leaves the engine running, so this one call stops it.
        t.Controller.KillOrStartEngine();
        Assert.False(t.Controller.engineRunning);
        t.Drive(new VehicleInput { throttle = 1f }, 2f);
        Assert.True(t.Controller.speed < 1f);
    }

    [Fact]
    public void NitroUsesOneChargePerPressAndPushesHarder()
    {
        using var slow = new TestCar();
        slow.Drive(new VehicleInput { throttle = 1f }, 3f);
        float plain = slow.Controller.speed;
        // Disposed here because disposing resets the shared settings, which would wipe the store
        // assigned below if it came later. The using disposes it again at the end of the test, so
        // TestCar.Dispose has to bear a second call.
        slow.Dispose();

        using var t = new TestCar();
        var store = new MemoryNosStore { Count = 2 };
        VehicleSettings.NosStore = store;
        t.Drive(new VehicleInput { throttle = 1f, nitro = true }, 3f);
        // Held for 150 frames, the button takes one charge, from 2 to 1.
        Assert.Equal(1, store.Count);
        Assert.True(t.Controller.speed > plain + 10f, $"nitro {t.Controller.speed} vs {plain}");
        // Releasing for five frames makes the next hold a new press. Two presses follow with one
        // charge left, so the count must end at 0 and not go below it.
        t.Drive(new VehicleInput { throttle = 1f }, 0.1f);
        t.Drive(new VehicleInput { throttle = 1f, nitro = true }, 0.1f);
        t.Drive(new VehicleInput { throttle = 1f }, 0.1f);
        t.Drive(new VehicleInput { throttle = 1f, nitro = true }, 0.1f);
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void ResetUprightPutsAFlippedCarBackOnItsWheels()
    {
        using var t = new TestCar(new Vector3(0, 2f, 0));
        t.Car.Transform.Rotation = MathX.Euler(0, 30f, 180f);
        t.Host.Seconds(2f);
        Assert.True(t.Car.Transform.Up.Y < 0f);
        t.Controller.ResetUpright();
        t.Host.Seconds(1.5f);
        Assert.True(t.Car.Transform.Up.Y > 0.99f);
        // Compared to the whole degree: righting the car removes the roll but keeps its heading.
        Assert.Equal(30f, t.Car.Transform.EulerAngles.Y, 0);
    }
}
