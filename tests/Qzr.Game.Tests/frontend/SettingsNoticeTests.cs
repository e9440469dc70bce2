/*
 * Opens the settings with a key, then presses the notice button once by key and once by mouse, and
 * reads the toasts from the recording device.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.frontend;

/// <summary>The settings' NOTICES row shows the device's toast, by click and by its key.</summary>
public class SettingsNoticeTests
{
    [Fact]
    public void ShowUnderNoticesPutsUpTheToastOnceAPress()
    {
        using var host = new HeadlessHost();
        var input = MainMenuTests.Menu(host);
        var device = (RecordingDeviceServices)Device.Current;
        input.Tap(Key.S);
        host.Frames(3);
        Assert.True(QZR_MainMenu.instance.settingPannel.ActiveSelf);
        // Opening the panel alone must not show a toast.
        Assert.Empty(device.ShownToasts);

        input.Tap(Key.T);
        host.Frames(3);
        var r = GameObject.Find("ShowNotice").GetComponent<Button>().Rect.ScreenRect;
        input.Click(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        host.Frames(3);

        // Two presses give exactly two entries, so neither fires twice.
        Assert.Equal(new[] { "This is a Toast", "This is a Toast" }, device.ShownToasts);
    }
}
