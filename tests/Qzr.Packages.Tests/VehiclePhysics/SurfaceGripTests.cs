using Qzr.Packages.VehiclePhysics;

namespace Qzr.Packages.Tests.VehiclePhysics;

public class SurfaceGripTests(Xunit.Abstractions.ITestOutputHelper output)
{
    // Up to speed on asphalt, then the same turn and the same stop on asphalt and on ice: on ice the
    // tyres hold less, so the car runs wide in the turn and takes longer to stop.
    [Fact]
    public void OnASlipperyGroundTheSameTurnRunsWideAndTheSameStopTakesLonger()
    {
        var (gripRadius, gripStop) = TurnAndStop(1f);
        var (iceRadius, iceStop) = TurnAndStop(0.35f);
        output.WriteLine($"circles of {gripRadius:F0} m and {iceRadius:F0} m; stops in {gripStop:F0} m and {iceStop:F0} m");
        Assert.True(iceRadius > gripRadius * 1.5f, $"a circle of {iceRadius} m on ice against {gripRadius} m");
        Assert.True(iceStop > gripStop * 1.5f, $"stopping {iceStop} m on ice against {gripStop} m");
    }

    private static (float Radius, float Stop) TurnAndStop(float ground)
    {
        float factor = 1f, radius;
        using (var t = new TestCar())
        {
            t.Controller.surfaceGrip = _ => factor;
            t.Drive(new VehicleInput { throttle = 1f }, 4f);
            factor = ground;
            t.Drive(new VehicleInput { throttle = 0.6f, steer = 1f }, 2f);
            radius = t.Body.Velocity.Length() / MathF.Abs(t.Body.AngularVelocity.Y);
        }
        factor = 1f;
        using var s = new TestCar();
        s.Controller.surfaceGrip = _ => factor;
        s.Drive(new VehicleInput { throttle = 1f }, 3f);
        factor = ground;
        // Held on, the brake turns into reverse once stopped: the stop is the farthest point ahead.
        float from = s.Car.Transform.Position.Z, farthest = from;
        s.Drive(new VehicleInput { brake = 1f }, 8f, () => farthest = MathF.Max(farthest, s.Car.Transform.Position.Z));
        return (radius, farthest - from);
    }
}
