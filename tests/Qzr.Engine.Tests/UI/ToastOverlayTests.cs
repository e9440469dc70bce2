/*
 * Checks that toasts sent through Device queue up in the single overlay that Ensure returns, and
 * are drawn after the HUD label one at a time.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.UI;

public class ToastOverlayTests
{
    [Fact]
    public void DeviceToastsShowOneAfterAnotherAboveTheHud()
    {
        using var ui = new UiFixture();
        UiFactory.Label(ui.Canvas, "Hud", "HUD");
        var overlay = ToastOverlay.Ensure();
        Assert.Same(overlay, ToastOverlay.Ensure());
        Device.ShowToast("Saved");
        Device.ShowToast("No internet");
        ui.Host.Frame();
        Assert.Equal(new[] { "HUD", "Saved" }, ui.Ui.DrawList.VisibleTexts());

        // Just over two seconds ends one toast and brings up the next, so a second wait empties
        // the queue.
        ui.Host.Seconds(2.1f);
        Assert.Equal("No internet", overlay.Current);
        ui.Host.Seconds(2.1f);
        Assert.Null(overlay.Current);
        Assert.Equal(new[] { "HUD" }, ui.Ui.DrawList.VisibleTexts());
    }
}
