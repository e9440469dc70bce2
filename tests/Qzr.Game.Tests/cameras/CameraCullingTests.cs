/*
 * Covers the parts that limit what cameras draw or how often they draw, plus the tilting
 * background. The culling tests set the device memory and quality first, because the component
 * reads them as the host runs its frame, and then read the distances back from the camera. The
 * reflection test counts rendered views frame by frame, since the camera's Enabled flag is already
 * off again whenever a frame ends.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.cameras;

public class CameraCullingTests
{
    /// <summary>
    /// Either condition is enough for the short distances: memory of 2560 MB or less, or quality 2.
    /// So 2561 MB at quality 0 gets the long ones, and 8192 MB at quality 2 the short ones.
    /// </summary>
    [Theory]
    [InlineData(2048, 0, true)]
    [InlineData(2560, 0, true)]
    [InlineData(2561, 0, false)]
    [InlineData(8192, 2, true)]
    [InlineData(8192, 1, false)]
    public void LowEndDevicesAndLowQualityGetTheShortDistancesAndFarPlane(int memoryMB, int quality, bool low)
    {
        using var host = new HeadlessHost();
        ((RecordingDeviceServices)Device.Current).SystemMemorySizeMB = memoryMB;
        PrefsManager.SetGameQuality(quality);
        var camera = new GameObject("Camera").AddComponent<Camera>(c => c.FarClip = 900f);
        var culling = camera.GameObject.AddComponent<CameraCulling_old>(c =>
        {
            c.LargeDistance = 600f; c.MedDistance = 300f; c.SmallDistance = 100f;
            c.LowLargeDistance = 300f; c.LowMedDistance = 150f; c.LowSmallDistance = 50f;
            c.LowSmallCameraFar = 400f;
        });
        host.Frames(1);

        var d = camera.LayerCullDistances;
        // Layers 6, 7 and 8 carry the large, medium and small distances. Layer 0 stays at zero,
        // which means no distance of its own.
        Assert.Equal(low ? new[] { 300f, 150f, 50f } : new[] { 600f, 300f, 100f }, new[] { d[6], d[7], d[8] });
        Assert.Equal(low ? 400f : 900f, camera.FarClip);
        Assert.Equal(0f, d[0]);

        // Raising the flag applies the long distances on the next frame, even in the low cases,
        // and the component then lowers it again.
        culling.updatevalue = true;
        host.Frames(1);
        Assert.Equal(new[] { 600f, 300f, 100f }, new[] { camera.LayerCullDistances[6], camera.LayerCullDistances[7], camera.LayerCullDistances[8] });
        Assert.False(culling.updatevalue);
    }

    [Fact]
    public void MainCameraCullingStopsWithoutAMainCamera()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new RenderSystem());
        var culling = new GameObject("Culling").AddComponent<CameraCulling>(c => c.updatevalue = true);
        host.Frames(2);

        Assert.Null(culling.mainCamera);
        // The request stays pending when there is no main camera to apply it to.
        Assert.True(culling.updatevalue);
    }

    [Fact]
    public void ReflectionCameraDrawsAtMostFiveFramesASecond()
    {
        using var host = new HeadlessHost();
        var render = host.Loop.AddSystem(new RenderSystem());
        var camera = new GameObject("Reflection").AddComponent<Camera>();
        camera.GameObject.AddComponent<ReflectionCamLimiter>();
        var drawnAt = new List<int>();

        for (int frame = 0; frame < 120; frame++)
        {
            host.Frames(1);
            if (render.Views.Any(v => v.Camera == camera)) drawnAt.Add(frame);
            Assert.False(camera.Enabled);
        }

        // Five draws a second over 120 frames, about two seconds, come to one every 12 frames and
        // so 10 or 11 in all. A gap of 11 is allowed for rounding in the frame times.
        Assert.InRange(drawnAt.Count, 10, 11);
        for (int i = 1; i < drawnAt.Count; i++) Assert.True(drawnAt[i] - drawnAt[i - 1] >= 11);
    }

    [Fact]
    public void TiltNeverMovesTheBackgroundFurtherThanMaxTilt()
    {
        using var host = new HeadlessHost();
        var image = new GameObject("Background").AddComponent<UiRect>();
        image.AnchoredPosition = new System.Numerics.Vector2(10f, 20f);
        new GameObject("Tilt").AddComponent<BackgroundTilt>(t => t.backgroundImage = image);
        host.Frames(1);

        ((RecordingDeviceServices)Device.Current).Acceleration = new System.Numerics.Vector3(3f, -0.1f, 0f);
        host.Frames(1);

        // The strong sideways tilt is cut to a shift of 50, from 10 to 60, while the slight one
        // moves the image by 25, from 20 to -5. Both count from the position the image had at the
        // start.
        Assert.Equal(new System.Numerics.Vector2(60f, -5f), image.AnchoredPosition);
    }
}
