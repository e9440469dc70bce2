/*
 * Checks the big map's camera: zooming by pinch or mouse wheel, panning by drag, and the reset on
 * enabling. BuildMap sets up an orthographic camera with a separate home transform 800 units up.
 * The tests then call Pinch or feed simulated mouse frames, and read the camera's size and
 * position back.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.cameras;

public class PinchToZoomAndFreeDragTests
{
    private static PinchToZoomAndFreeDrag BuildMap(HeadlessHost host, float size = 1500f)
    {
        var home = new GameObject("Home");
        home.Transform.Position = new Vector3(0f, 800f, 0f);
        var cam = new GameObject("BigMapCamera").AddComponent<Camera>(c => c.Orthographic = true);
        var map = cam.GameObject.AddComponent<PinchToZoomAndFreeDrag>(p => { p.mainCamera = cam; p.CameraPosition = home.Transform; });
        host.Frames(1);
        // Set after the first frame because enabling the component widens the view to 2000, which
        // would overwrite a size given earlier.
        cam.OrthographicSize = size;
        return map;
    }

    /// <summary>
    /// The size is multiplied by 1 - spread change * 0.1 * frame time and held within 1000 to 2000.
    /// At 1/60 s a spread growing by 100 turns 1500 into 1500 * 5/6 = 1250. From 1100 it would give
    /// 916.7, so it stops at 1000; shrinking by 100 from 1900 would give 2216.7, so it stops at
    /// 2000.
    /// </summary>
    [Theory]
    [InlineData(1500f, 0f, 100f, 1250f)]
    [InlineData(1100f, 0f, 100f, 1000f)]
    [InlineData(1500f, 100f, 0f, 1750f)]
    [InlineData(1900f, 100f, 0f, 2000f)]
    public void PinchScalesTheSizeByItsSpreadAndStaysInRange(float size, float previousSpread, float currentSpread, float expected)
    {
        using var host = new HeadlessHost();
        var map = BuildMap(host, size);

        map.Pinch(previousSpread, currentSpread, 1f / 60f);

        Assert.Equal(expected, map.mainCamera.OrthographicSize, 2);
    }

    [Fact]
    public void OneWheelNotchIsAHundredPixelPinch()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        var map = BuildMap(host, 1800f);

        input.Scroll(1f);
        host.Frames(1);

        // This comes to 1500, well inside the limits, so clamping cannot mask a wrong step.
        Assert.Equal(1800f * (1f - 100f * 0.1f / 60f), map.mainCamera.OrthographicSize, 1);
    }

    [Fact]
    public void DraggingMovesTheCameraAgainstTheMouseOverTheGroundAtFixedHeight()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        var map = BuildMap(host);
        var start = map.mainCamera.Transform.Position;

        input.MoveMouse(500f, 400f);
        input.MouseDown();
        // The press frame fixes the point the drag is measured from; only the later move counts,
        // at 0.1 world units per pixel.
        host.Frames(1);
        input.MoveMouse(530f, 380f);
        host.Frames(1);

        // 30 px right and 20 px up the screen (mouse y grows downward).
        Assert.Equal(start + new Vector3(-3f, 0f, -2f), map.mainCamera.Transform.Position);
        input.MouseUp();
        host.Frames(1);
        Assert.False(map.isDragging);
    }

    [Fact]
    public void EnablingGoesHomeAtTheWidestSize()
    {
        using var host = new HeadlessHost();
        var map = BuildMap(host);
        map.mainCamera.Transform.Position = new Vector3(300f, 800f, -200f);
        // The camera is moved off its home and the component switched off first, so that switching
        // it on is a real change with a visible result.
        map.Enabled = false;

        map.Enabled = true;

        Assert.Equal(new Vector3(0f, 800f, 0f), map.mainCamera.Transform.Position);
        Assert.Equal(2000f, map.mainCamera.OrthographicSize);
    }
}
