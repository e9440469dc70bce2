/*
 * Holds the car table to its own figures. Measure drives one car in a fresh physics world, first
 * at full throttle and then to a stop, and the first test compares the results with the table and
 * the last car with the first. The second test reads only the table: prices, identities and stat
 * ranges.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;
using Xunit.Abstractions;

namespace Qzr.Game.Tests.garage;

public class RosterTests(ITestOutputHelper output)
{
    /// <summary>0–100 km/h in seconds, the speed reached after 40 s of full throttle, and the stop from 100 km/h in metres.</summary>
    private static (float ZeroToHundred, float Top, float Braking) Measure(int index)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Loop.AddSystem(new PhysicsSystem());
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The box is 1 m thick and centred at -0.5, so its top lies at height 0. It reaches from
        // -10,000 to 10,000 along Z, which leaves 19,000 m ahead of a car starting at -9,000 and
        // heading up Z.
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(20000f, 1f, 20000f));
        var car = PlayerCarTable.Build(index);
        car.Transform.Position = new Vector3(0f, 0.05f, -9000f);
        // A kinematic body would not answer to the wheels' forces. The second that follows lets
        // the car drop the last 0.05 m and settle before timing starts.
        car.GetComponent<Rigidbody>().IsKinematic = false;
        var controller = car.GetComponent<CarController>();
        host.Seconds(1f);

        float t = 0f, zeroToHundred = float.NaN;
        for (; t < 40f; t += host.FrameTime)
        {
            controller.input = new VehicleInput { throttle = 1f };
            host.Frame();
            // NaN means not reached yet, so only the first crossing of 100 km/h is kept, and a car
            // that never gets there returns NaN for the test to catch.
            if (float.IsNaN(zeroToHundred) && controller.speed >= 100f) zeroToHundred = t;
        }
        float top = controller.speed;

        // Slow to 100 km/h, then stand on the brake.
        while (controller.speed > 100f) { controller.input = new VehicleInput { brake = 0.3f }; host.Frame(); }
        var from = car.Transform.Position;
        // The cap of 1500 frames is 30 s at 0.02 s each, so a car that never stops cannot hang the
        // run. Below 0.5 km/h counts as standing.
        for (int i = 0; i < 1500 && controller.speed > 0.5f; i++) { controller.input = new VehicleInput { brake = 1f }; host.Frame(); }
        return (zeroToHundred, top, Vector3.Distance(from, car.Transform.Position));
    }

    [Fact]
    public void Every_car_drives_to_its_own_figures_and_dearer_cars_are_quicker()
    {
        var figures = Enumerable.Range(0, PlayerCarTable.Cars.Length).Select(Measure).ToArray();
        for (int i = 0; i < figures.Length; i++)
        {
            var car = PlayerCarTable.Cars[i];
            var (zero, top, braking) = figures[i];
            output.WriteLine($"{car.Id} {car.Name,-14} {car.Price,6}  0-100 {zero,5:0.0} s  top {top,5:0} km/h  100-0 {braking,5:0.0} m  stats {string.Join("/", car.Stats())}");
            Assert.False(float.IsNaN(zero), $"{car.Name} never reached 100 km/h");
            // A car listed at 200 km/h has to reach between 170 and 210.
            Assert.InRange(top, car.TopSpeed * 0.85f, car.TopSpeed * 1.05f);
            Assert.InRange(braking, 15f, 80f);
        }
        // The long goal beats the free car on the straight and in the stop.
        Assert.True(figures[^1].ZeroToHundred < figures[0].ZeroToHundred);
        Assert.True(figures[^1].Top > figures[0].Top);
        Assert.True(figures[^1].Braking < figures[0].Braking);
    }

    [Fact]
    public void Prices_rise_from_a_free_first_car_and_every_car_keeps_its_own_identity()
    {
        var cars = PlayerCarTable.Cars;
        Assert.True(cars.Length >= 8);
        Assert.Equal(0, cars[0].Price);
        // Strictly rising, so two cars at the same price fail as well.
        for (int i = 1; i < cars.Length; i++) Assert.True(cars[i].Price > cars[i - 1].Price, cars[i].Name);
        Assert.Equal(cars.Length, cars.Select(c => c.Id).Distinct().Count());
        Assert.Equal(cars.Length, cars.Select(c => c.Name).Distinct().Count());
        Assert.All(cars, c => Assert.All(c.Stats(), s => Assert.InRange(s, 5, 100)));
    }
}
