/*
 * Checks the speed-camera photo: StopTimeAndCapture stops game time, moves a separate camera to
 * frame the car, shows the picture, and later gives control back. Because the time scale is 0
 * meanwhile, the release has to count real time. While isTimeStopped is set, a further speed
 * camera must be ignored.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class SpeedCameraPhotoTests
{
    private static (VehicleScene scene, Camera photoCamera, GameObject rig) SceneWithCameras(HeadlessHost host)
    {
        host.Loop.AddSystem(new RenderSystem());
        var photoCamera = new GameObject("mainCamera").AddComponent<Camera>();
        // The photo camera starts inactive, so finding it active later proves that the capture
        // switched it on.
        photoCamera.GameObject.SetActive(false);
        var scene = new VehicleScene(host, configure: v => v.mainCamera = photoCamera);
        scene.Game.VehicleCamera = new GameObject("VehicleCameraRig").Transform;
        return (scene, photoCamera, scene.Game.VehicleCamera.GameObject);
    }

    [Fact]
    public void ThePhotoFreezesTimeShowsThePictureAndRealTimeReleasesIt()
    {
        using var host = new HeadlessHost();
        var (scene, photoCamera, _) = SceneWithCameras(host);
        // An interstitial to show, so the release waits out its ad break too.
        new GameObject("Ads").AddComponent<Qzr.Game.Tests.monetisation.RecordingAdsCall>();
        scene.Car.Transform.SetPositionAndRotation(new Vector3(10f, 0.6f, 0f), MathX.Euler(0f, 90f, 0f));
        host.Frame();

        scene.Vehicle.StopTimeAndCapture();

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(scene.Vehicle.isTimeStopped);
        Assert.True(photoCamera.GameObject.ActiveSelf);
        // The car stands at (10, 0.6, 0) turned 90 degrees to face along X, so 7 units ahead and 2
        // up gives (17, 2.6, 0).
        Assert.Equal(new Vector3(17f, 2.6f, 0f), photoCamera.Transform.Position);
        Assert.True(MathX.Angle(photoCamera.Transform.Forward, scene.Car.Transform.Position - photoCamera.Transform.Position) < 0.1f);
        Assert.False(scene.Ui.controls.ActiveSelf);

        host.Frame();
        Assert.True(scene.Ui.uiPanel.ActiveSelf);
        Assert.NotNull(scene.Ui.capturedImage.Texture);
        Assert.Null(photoCamera.TargetTexture);

        // Time is still frozen after 2900 real milliseconds and released by 3100, so the whole
        // wait is about three seconds.
        host.RealMilliseconds(2000 + 900);
        Assert.Equal(0f, Time.TimeScale);
        host.RealMilliseconds(200);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(scene.Vehicle.isTimeStopped);
        Assert.False(scene.Ui.uiPanel.ActiveSelf);
    }

    [Fact]
    public void ASecondSpeedCameraDuringThePhotoChangesNothing()
    {
        using var host = new HeadlessHost();
        var (scene, _, _) = SceneWithCameras(host);
        host.Frame();
        scene.Vehicle.StopTimeAndCapture();
        host.Frame();
        scene.Ui.rewradMoneyText.Content = "untouched";

        var second = Pickups.BuildSpeedCamera(scene.Car.Transform.Position - new Vector3(6f, 0.6f, 0f), Quaternion.Identity, limit: 0f);
        // Restarting time by hand lets the physics run so the car can meet the second camera,
        // while the photo state is still set.
        Time.TimeScale = 1f;
        host.Frames(3);

        // The camera staying active and the reward text staying as written show that no second
        // photo was begun.
        Assert.True(second.ActiveSelf);
        Assert.Equal("untouched", scene.Ui.rewradMoneyText.Content);
    }
}
