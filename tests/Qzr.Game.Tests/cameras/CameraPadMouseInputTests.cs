/*
 * Checks that dragging with the right mouse button drives the two camera axes, and that they rest
 * at zero when the button is up.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.cameras;

public class CameraPadMouseInputTests
{
    [Theory]
    [InlineData(true, 0.5f, -0.25f)]
    [InlineData(false, 0f, 0f)]
    public void ARightButtonDragWorksTheCameraPad(bool held, float x, float y)
    {
        using var host = new HeadlessHost(0.02f);
        var mouse = new SimulatedInputSource();
        InputSystem.For(host.Loop).Source = mouse;
        new GameObject("TpsCamera").AddComponent<CameraPadMouseInput>();
        // This frame sets the starting point, so the jump to (400, 300) does not count as part of
        // the drag.
        mouse.MoveMouse(400, 300);
        host.Frame();

        if (held) mouse.MouseDown(MouseButton.Right);
        // Ten pixels right and five down in one frame.
        mouse.MoveMouse(410, 305);
        host.Frame();

        // Each pixel is worth 0.05, and y is turned round: 10 right gives 0.5 and 5 down gives
        // -0.25.
        Assert.Equal(x, Input.GetAxis("Camera X"), 4);
        Assert.Equal(y, Input.GetAxis("Camera Y"), 4);

        mouse.MouseUp(MouseButton.Right);
        host.Frame();
        Assert.Equal(0f, Input.GetAxis("Camera X"));
    }
}
