/*
 * Drives DesktopWalkInput in a headless host and checks that holding D pushes the virtual stick
 * fully sideways, that letting go returns it to zero, and that a stick value set elsewhere is
 * kept.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.character;

public class DesktopWalkInputTests
{
    [Fact]
    public void KeysPushTheWalkingStickAndLetADragAlone()
    {
        using var host = new HeadlessHost(0.02f);
        var keys = WalkerFixture.Input(host);
        new GameObject("TpsControle").AddComponent<DesktopWalkInput>();
        host.Frame();

        keys.KeyDown(Key.D);
        host.Seconds(1f);
        Assert.Equal(1f, Input.GetAxis("HorizontalJoystick"));
        Assert.Equal(0f, Input.GetAxis("VerticalJoystick"));

        keys.KeyUp(Key.D);
        host.Seconds(1f);
        Assert.Equal(0f, Input.GetAxis("HorizontalJoystick"));

        // No key is down here, so the 0.7 has to survive five updates.
        Input.SetVirtualAxis("VerticalJoystick", 0.7f);
        host.Frames(5);
        Assert.Equal(0.7f, Input.GetAxis("VerticalJoystick"));
    }
}
