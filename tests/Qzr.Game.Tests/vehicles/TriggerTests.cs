/*
 * Drives a car in a straight line along z through trigger volumes and checks what they do to the
 * HUD, the stored gem count and the running mission. Each test builds a VehicleScene on a headless
 * host, puts a trigger at z = 0 and runs a frame before Drive sets the car off from z = -6. The
 * host then steps frames until the car is past the trigger or the expected effect shows.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class TriggerTests
{
    /// <summary>
    /// Only the coin tag gives a gem; another tag gives a speed camera, the one case where limit
    /// matters. The camera stands at x = -6 but has to catch a car driving along x = 0.
    /// </summary>
    private static GameObject Gate(string tag, float z, float limit = 100f) =>
        tag == GameConstant.Tag_Coin
            ? Pickups.BuildGem(new Vector3(0f, 0f, z))
            : Pickups.BuildSpeedCamera(new Vector3(-6f, 0f, z), Quaternion.Identity, limit);

    // Puts the car on a straight run through the gates at the given speed, floating just above the ground.
    private static void Drive(VehicleScene scene, float kmh)
    {
        scene.Body.UseGravity = false;
        scene.Car.Transform.Position = new Vector3(0f, 1f, -6f);
        // The floor of 30 km/h makes sure a slow car still reaches the gate. At 60 km/h, about
        // 16.7 m/s, the 6 m take roughly 0.36 s. The dashboard gets the figure without the floor.
        scene.Body.Velocity = new Vector3(0f, 0f, MathF.Max(kmh, 30f) / MathX.KmhPerMetrePerSecond);
        scene.Dashboard.KMH = kmh;
    }

    [Fact]
    public void AGemCountsOnceAndComesBackAfterTwoRealSeconds()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        var gem = Gate("Coin", 0f);
        PrefsManager.SetJEMValue(4);
        host.Frame();

        Drive(scene, 60f);
        host.RunUntil(() => !gem.ActiveSelf, 2f);
        Assert.Equal(5, PrefsManager.GetJEMValue());
        Assert.Equal("5", scene.GemText.Content);

        host.Seconds(1.8f);
        Assert.False(gem.ActiveSelf);
        Assert.Equal(5, PrefsManager.GetJEMValue());
        // At 1.8 s the gem must still be gone and at 2.1 s it must be back, which brackets the two
        // seconds.
        host.Seconds(0.3f);
        Assert.True(gem.ActiveSelf);

        Drive(scene, 60f);
        host.RunUntil(() => !gem.ActiveSelf, 2f);
        Assert.Equal(6, PrefsManager.GetJEMValue());
    }

    [Fact]
    public void ATrafficCarCollectsNothing()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host, configure: v => v.TrafficCarAi = true);
        var gem = Gate("Coin", 0f);
        host.Frame();

        Drive(scene, 60f);
        // One second at 60 km/h takes the car from z = -6 to about z = 10.7, well past the gem.
        host.Seconds(1f);

        Assert.True(gem.ActiveSelf);
        Assert.Equal(0, PrefsManager.GetJEMValue());
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(130f, true)]
    [InlineData(99f, false)]
    public void ASpeedCameraPhotographsACarAtOrAboveItsLimit(float kmh, bool photo)
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        var camera = Gate("SS", 0f, limit: 100f);
        host.Frame();

        Drive(scene, kmh);
        // A photo stops time, so the car might never get past z = 1; the second condition ends the
        // run in that case.
        host.RunUntil(() => scene.Car.Transform.Position.Z > 1f || Time.TimeScale == 0f, 2f);

        Assert.Equal(photo, scene.Vehicle.isTimeStopped);
        Assert.Equal(!photo, camera.ActiveSelf);
        string speed = scene.Controller.speed.ToString("00");
        // Precision 0 compares whole km/h, so tiny changes from the physics steps don't matter.
        Assert.Equal(MathF.Max(kmh, 30f), scene.Controller.speed, 0);
        Assert.Equal(speed, scene.Ui.SpeedCaputer[0].Content);
        Assert.Equal(speed, scene.Ui.SpeedCaputer[1].Content);
        Assert.Equal(photo ? "1000" : "", scene.Ui.rewradMoneyText.Content);
        Assert.Equal(photo ? "" : "100", scene.Ui.SpeedCaputer[3].Content);
        Assert.Equal(!photo, scene.Ui.ToSlowPanel.ActiveSelf);
    }

    [Fact]
    public void TheTooSlowMessageShowsOncePerThreeSeconds()
    {
        using var host = new HeadlessHost();
        var scene = new VehicleScene(host);
        var camera = Gate("SS", 0f, limit: 100f);
        host.Frame();

        int shown = 0;
        foreach (var wait in new[] { 0f, 1f, 2.5f })
        {
            host.Seconds(wait);
            // Cleared before each pass so that an old message is not counted again. A pass takes
            // about 0.5 s at 50 km/h, so the second comes some 1.5 s after the first and stays
            // silent, while the third comes some 4.5 s after it and shows.
            scene.Ui.SpeedCaputer[3].Content = "";
            Drive(scene, 50f);
            host.RunUntil(() => scene.Car.Transform.Position.Z > 1f, 2f);
            if (scene.Ui.SpeedCaputer[3].Content == "100") shown++;
        }

        Assert.Equal(2, shown);
        Assert.True(camera.ActiveSelf);
    }

    [Fact]
    public void ARaceMarkerTurnsTheRunningMissionToItsSecondPointAndIsHarmlessOutsideOne()
    {
        using var host = new HeadlessHost();
        // The instance is static, so it is cleared to make the first pass run with no open world
        // and no mission.
        QZR_OpenWorldManager.Instance = null;
        var scene = new VehicleScene(host);
        var marker = new GameObject("Marker") { Tag = "positionChanger" };
        marker.Transform.Position = new Vector3(0f, 1f, 0f);
        marker.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(6f, 3f, 0.5f); });
        host.Frame();

        Drive(scene, 60f);
        host.RunUntil(() => scene.Car.Transform.Position.Z > 1f, 2f);

        var mission = new GameObject("Mission").AddComponent<_LevelProperties>();
        mission.Scepos = new GameObject("Scepos").Transform;
        mission.raceDirectionPoint = new GameObject("Firstpos").Transform;
        new GameObject("World").AddComponent<QZR_OpenWorldManager>(w => w.CurrentMissionProperties = mission);
        host.Frame();
        Drive(scene, 60f);
        host.RunUntil(() => scene.Car.Transform.Position.Z > 1f, 2f);

        Assert.Same(mission.Scepos, mission.raceDirectionPoint);
        Assert.Empty(host.LogSink.Errors);
    }
}
