/*
 * Checks in the full free-mode scene that the R key and the HUD's respawn button both right an
 * overturned car, which can then drive on.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.gameplay;

public class RespawnKeyTests
{
    [Fact]
    public void RAndTheHudButtonPutAnOverturnedCarBackOnItsWheels()
    {
        using var host = new HeadlessHost();
        var d = SeatedDriver.Open(host);
        var button = SeatedDriver.Find(d.Ui.controls, "RespawnButton");
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.Equal("R", button.Transform.Find("KeyHint").GetComponent<Text>().Content);

        // Both inputs share one scene. Between the presses lie 1.5 + 2 + 2.5 = 6 s, so the
        // two-second respawn guard has cleared before the second.
        foreach (var press in new Action[] { () => d.Input.Tap(Key.R), () => button.OnClick.Invoke() })
        {
            var body = d.Car.GetComponent<Rigidbody>();
            body.Rotation = MathX.Euler(0f, 0f, 180f);
            // Gives the car time to settle on its roof, proving that it does not right itself.
            host.Seconds(2.5f);
            Assert.True(d.Car.Transform.Up.Y < 0f);

            press();
            host.Seconds(1.5f);
            Assert.True(d.Car.Transform.Up.Y > 0.95f);
            float moved = d.DriveFor(host, 2f);
            Assert.True(moved > 4f, $"moved {moved:F1} m, up {d.Car.Transform.Up}");
        }
        Assert.Empty(host.LogSink.Errors);
    }
}
