namespace Qzr.Engine.Tests;

public sealed class DeviceFacadeTests
{
    [Fact]
    public void A_new_host_gives_tests_recording_services()
    {
        using var host = new HeadlessHost();

        var recording = Assert.IsType<RecordingDeviceServices>(Device.Current);
        Device.Vibrate();
        Device.ShowToast("This is a Toast");
        Device.SleepTimeout = Device.NeverSleep;
        Device.Quit();

        Assert.Equal(1, recording.Vibrations);
        Assert.Equal(new[] { "This is a Toast" }, recording.ShownToasts);
        Assert.Equal(1, recording.Toasts.Count);
        Assert.Equal(-1, recording.SleepTimeout);
        Assert.True(recording.QuitRequested);
        Assert.False(host.Loop.QuitRequested);
    }

    [Fact]
    public void Recording_services_apply_the_desktop_url_rule()
    {
        using var host = new HeadlessHost();

        Assert.True(Device.OpenUrl("https://example.com/store?id=qzr"));
        Assert.False(Device.OpenUrl("javascript:alert(1)"));

        Assert.Equal(new[] { "https://example.com/store?id=qzr" }, ((RecordingDeviceServices)Device.Current).OpenedUrls);
    }

    [Fact]
    public void Readings_come_from_the_current_services()
    {
        using var host = new HeadlessHost();
        Device.Current = new RecordingDeviceServices
        {
            InternetReachability = NetworkReachability.NotReachable,
            SystemMemorySizeMB = 3000,
            ScreenWidth = 800,
            ScreenHeight = 600,
            RefreshRate = 75,
            Acceleration = new System.Numerics.Vector3(0, -1, 0),
        };

        Assert.Equal(NetworkReachability.NotReachable, Device.InternetReachability);
        Assert.Equal(3000, Device.SystemMemorySizeMB);
        Assert.Equal((800, 600, 75), (Device.ScreenWidth, Device.ScreenHeight, Device.RefreshRate));
        Assert.Equal(new System.Numerics.Vector3(0, -1, 0), Device.Acceleration);
        Assert.Throws<ArgumentNullException>(() => Device.Current = null);
    }
}
