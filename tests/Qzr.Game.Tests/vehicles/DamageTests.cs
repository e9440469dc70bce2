/*
 * Checks two ways a car loses health: damage reported through IVehicleDamageListener and a
 * physical crash. Reported damage counts only with the status at CarDriving and the vehicle
 * component enabled, and the stored C05 health must agree with the live value.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.vehicles;

public class DamageTests
{
    [Theory]
    [InlineData(PlayerStatus.CarDriving, true, 90f)]
    [InlineData(PlayerStatus.ThirdPerson, true, 100f)]
    [InlineData(PlayerStatus.CarDriving, false, 100f)]
    public void TheControllersDamageCountsOnlyWhileThePlayerDrivesThisCar(PlayerStatus status, bool enabled, float health)
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        scene.Game.TpsStatus = status;
        scene.Vehicle.Enabled = enabled;

        ((IVehicleDamageListener)scene.Vehicle).ApplyDamage(10f);

        Assert.Equal(health, scene.Vehicle.currentHealth);
        Assert.Equal(health, PrefsManager.Gethealth("C05"));
    }

    [Fact]
    public void AHeadOnCrashIntoAWallTakesHealth()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 12f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 3f, 1f));
        host.Frames(5);

        // 20 m/s covers up to 30 m in the 1.5 s below, and the wall's near face is at z 11.5, so
        // there is ample time to hit it.
        scene.Body.Velocity = new Vector3(0f, 0f, 20f);
        host.Seconds(1.5f);

        // Requires a loss of at least half a point from 100 and leaves the exact amount open.
        Assert.InRange(scene.Vehicle.currentHealth, 0f, 99.5f);
        Assert.Equal(scene.Vehicle.currentHealth.ToString("F0"), scene.Ui.HealthText.Content);
    }
}
