/*
 * Follows the emission flag of a lamp material while brake and handbrake inputs change on a
 * VehicleScene car. CarWithBrakeLights attaches the controller with its material and runs one
 * frame before a test touches the inputs. The tests then let simulated time pass, since the lamps
 * may answer a little after the input.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class BrakeLightTests
{
    private static (VehicleScene scene, Material lamps, BrakeEmissionController brakes) CarWithBrakeLights(HeadlessHost host)
    {
        var scene = new VehicleScene(host);
        var lamps = new Material(Color.Red);
        var brakes = scene.Car.AddComponent<BrakeEmissionController>(b => b.emissionMaterial = lamps);
        host.Frame();
        return (scene, lamps, brakes);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void TheLampsGlowWhileTheBrakeOrHandBrakeIsHeld(float brake, float handbrake)
    {
        using var host = new HeadlessHost();
        var (scene, lamps, _) = CarWithBrakeLights(host);
        Assert.False(lamps.Emission);

        scene.Controller.input.brake = brake;
        scene.Controller.input.handbrake = handbrake;
        host.Seconds(0.15f);
        Assert.True(lamps.Emission);

        scene.Controller.input.brake = 0f;
        scene.Controller.input.handbrake = 0f;
        host.Seconds(0.15f);
        Assert.False(lamps.Emission);
    }

    [Fact]
    public void ADisabledControllerStopsCheckingAndStartsAgainWhenEnabled()
    {
        using var host = new HeadlessHost();
        var (scene, lamps, brakes) = CarWithBrakeLights(host);
        brakes.Enabled = false;

        scene.Controller.input.brake = 1f;
        host.Seconds(0.5f);
        // Half a second is over three times the 0.15 s in which an enabled controller must react,
        // so dark lamps mean checking has stopped, not that it is late.
        Assert.False(lamps.Emission);

        brakes.Enabled = true;
        // The brake is still held from before, so enabling alone has to bring the check back
        // without a new input.
        host.Seconds(0.05f);
        Assert.True(lamps.Emission);
    }
}
