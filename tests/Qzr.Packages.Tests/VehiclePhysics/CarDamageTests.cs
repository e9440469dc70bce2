/*
 * Measures what a crash does to a car: the factors sent to the damage hook, the dents in the mesh
 * and where the car ends up. Crash builds a fresh TestCar, throws it at a wall and returns the
 * listener's list, which can still be read once the car is disposed. The caller owns that car and
 * must dispose it, which also resets the shared VehicleSettings before the next crash.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Packages.Tests.VehiclePhysics;

public class CarDamageTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>Sends the car at 15 m/s into a wall turned <paramref name="wallYaw"/> degrees off square; returns the damage calls.</summary>
    private List<float> Crash(float wallYaw, out TestCar car)
    {
        car = new TestCar();
        var wall = new GameObject("wall");
        wall.Transform.SetPositionAndRotation(new Vector3(0, 1, 12), MathX.Euler(0, wallYaw, 0));
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 3, 1));
        var listener = car.Car.AddComponent<GameSideListener>();
        // Lets the car settle on its suspension for 0.2 s before it gets its speed. The wall's
        // near face is at z = 11.5 and the nose at 2.1, so 9.4 m at 15 m/s takes about 0.63 s,
        // well within the 1.5 s driven.
        car.Host.Frames(10);
        car.Body.Velocity = new Vector3(0, 0, 15);
        car.Drive(default, 1.5f);
        return listener.Damage;
    }

    [Fact]
    public void HardFrontalCrashDentsTheBodyAndCallsTheDamageHookWithALargeFactor()
    {
        var damage = Crash(0f, out var t);
        using (t)
        {
            output.WriteLine(string.Join(", ", damage));
            Assert.NotEmpty(damage);
            // 15 m/s square into the wall: 11 m/s past the 4 m/s threshold, 2.75 steps of 4 m/s.
            Assert.All(damage, d => Assert.InRange(d, 2.5f / 1.1f, 2.75f / 1.1f + 1e-3f));
            var mesh = t.Car.GetComponentInChildren<DeformableMesh>();
            Assert.True(mesh.Deformation > 0.05f);
            Assert.True(t.Car.Transform.Up.Y > 0.95f, "a crash should not flip the car");
            // With its nose against the wall the car's centre is at 11.5 - 2.1 = 9.4; the upper
            // limit leaves 0.2 m for the crush.
            Assert.InRange(t.Car.Transform.Position.Z, 5f, 9.6f);
            Assert.True(t.Body.Velocity.Length() < 3f, $"velocity after crash {t.Body.Velocity}");

            // The request is a flag that the controller clears itself once a frame has handled it.
            t.Controller.repairNow = true;
            t.Host.Frame();
            Assert.False(t.Controller.repairNow);
            Assert.Equal(0f, mesh.Deformation, 4);
        }
    }

    [Fact]
    public void GlancingCrashGivesASmallerFactorThanAFrontalOne()
    {
        var frontal = Crash(0f, out var a);
        a.Dispose();
        var glancing = Crash(65f, out var b);
        b.Dispose();
        output.WriteLine($"frontal {string.Join(", ", frontal)} glancing {string.Join(", ", glancing)}");
        Assert.NotEmpty(glancing);
        Assert.True(glancing.Max() < frontal.Min() - 0.2f);
    }

    /// <summary>
    /// The speed straight into the wall is 15 times the cosine of the yaw: about 10.6 m/s at 45
    /// degrees, 6.3 at 65 and 2.6 at 80. The last is under the 4 m/s threshold, hence exactly 0.
    /// Limits apply to the sum of the calls: square on, at 2.27 to 2.5 each, 8 to 12 means four or
    /// five calls.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f, 12f)]
    [InlineData(45f, 1f, 4f)]
    [InlineData(65f, 0.1f, 1f)]
    [InlineData(80f, 0f, 0f)]
    public void AHardHitTakesABiteAndAScrapeAlmostNothing(float wallYaw, float least, float most)
    {
        var damage = Crash(wallYaw, out var t);
        t.Dispose();
        output.WriteLine($"wall {wallYaw}: {damage.Count} calls, {damage.Sum():F2} in all");
        Assert.InRange(damage.Sum(), least, most);
    }

    [Fact]
    public void SoftBumpAndDisabledOrForbiddenListenerTakeNoDamage()
    {
        using var t = new TestCar();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0, 1, 8);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 3, 1));
        var listener = t.Car.AddComponent<GameSideListener>();
        t.Host.Frames(10);
        // 2 m/s is below the 4 m/s threshold, and 4 s is enough to cover the 5.4 m to the wall.
        t.Body.Velocity = new Vector3(0, 0, 2f);
        t.Drive(default, 4f);
        Assert.Empty(listener.Damage);

        // Only the hook is gated by this setting; the mesh dents regardless, as the last assert
        // shows.
        VehicleSettings.DamageAllowed = () => false;
        t.Car.Transform.Position = new Vector3(0, 0.6f, 0);
        t.Host.Frames(5);
        t.Body.Velocity = new Vector3(0, 0, 15);
        t.Drive(default, 1.5f);
        Assert.Empty(listener.Damage);
        Assert.True(t.Car.GetComponentInChildren<DeformableMesh>().Deformation > 0f, "the body still dents");
    }
}
