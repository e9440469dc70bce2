/*
 * Drives a car through a stunt zone and checks that a fast pass hands the view from the chase rig
 * to the zone's own camera, then back after four seconds. The zone reads the speed from the
 * dashboard, so the test fixes that figure and uses the same real motion in both cases.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Game.Tests.world;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.cameras;

public class StuntCameraTests
{
    [Theory]
    [InlineData(149f, false)]
    [InlineData(150f, true)]
    public void AFastPassFilmsTheCarForFourSeconds(float kmh, bool films)
    {
        using var w = new WorldFixture();
        w.LevelManager.Canvas = new GameObject("Dashboard").AddComponent<CarDashboard>(d => d.KMH = kmh);
        var rig = new GameObject("VehicleCameraRig").AddComponent<CameraMove>();
        w.LevelManager.carCameraRig = rig;
        var camera = new GameObject("StuntCamera").AddComponent<Camera>();
        var look = camera.GameObject.AddComponent<LookAtConstraint>();
        var follow = camera.GameObject.AddComponent<CameraFollow>();
        var zone = w.Zone<sideViewer>(Vector3.Zero, new Vector3(12f, 4f, 3f));
        zone.StuntCamera = camera;
        w.Host.Frame();
        Assert.False(camera.GameObject.ActiveSelf);

        // At 40 m/s the car covers the 4.5 m to the zone's edge in about 0.11 s. That is 144 km/h,
        // under the limit of 150, so only the dashboard's figure tells the two cases apart.
        w.Place(new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 40f));
        w.Host.Seconds(0.5f);
        Assert.Equal(films, camera.GameObject.ActiveSelf);
        Assert.Equal(films, !rig.GameObject.ActiveSelf);
        Assert.Equal(films ? 1 : 0, look.Sources.Count);
        Assert.Equal(films ? w.Car.Transform : null, follow.car);

        // The checks at 3.8 s and 4.2 s after the launch bracket the end of filming, which falls
        // at about 4.1 s.
        w.Host.Seconds(3.3f);
        Assert.Equal(films, camera.GameObject.ActiveSelf);
        w.Host.Seconds(0.4f);
        Assert.False(camera.GameObject.ActiveSelf);
        Assert.True(rig.GameObject.ActiveSelf);
    }
}
