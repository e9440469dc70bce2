using System.ComponentModel;
using System.Diagnostics;

namespace Qzr.Engine.Tests;

public sealed class DesktopDeviceServicesTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly List<ProcessStartInfo> started = new();

    public void Dispose() => log.Dispose();

    private DesktopDeviceServices Create() => new(started.Add);

    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/games/qzr?id=7", "https://example.com/games/qzr?id=7")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    [InlineData("https://example.com:8443/x#top", "https://example.com:8443/x#top")]
    [InlineData("https://example.com/search?q=fast cars&n=\"1\"", "https://example.com/search?q=fast%20cars&n=%221%22")]
    [InlineData("https://example.com/?q=';xdg-open file:///etc/passwd;'", "https://example.com/?q=';xdg-open%20file:///etc/passwd;'")]
    [InlineData("ftp://example.com/file", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("data:text/html,<b>hi</b>", null)]
    [InlineData("example.com/page", null)]
    [InlineData("//example.com/page", null)]
    [InlineData("http://", null)]
    [InlineData("https:example.com", null)]
    [InlineData("https://user@example.com/", null)]
    [InlineData("https://user:secret@example.com/", null)]
    [InlineData("https://example.com/\nnext", null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData(null, null)]
    public void Opens_only_http_and_https_addresses_as_one_argument(string url, string expectedArgument)
    {
        var opened = Create().OpenUrl(url);

        if (expectedArgument == null)
        {
            Assert.False(opened);
            Assert.Empty(started);
            Assert.Single(log.Sink.Warnings);
            return;
        }
        Assert.True(opened);
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal(new[] { expectedArgument }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
        Assert.Empty(log.Sink.Warnings);
    }

    [Fact]
    public void A_missing_opener_is_a_warning_not_a_crash()
    {
        var services = new DesktopDeviceServices(_ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(services.OpenUrl("https://example.com/"));
        Assert.Contains("No such file or directory", Assert.Single(log.Sink.Warnings).Message);
    }

    [Fact]
    public void Quit_asks_the_running_loop_to_end()
    {
        using var host = new HeadlessHost();
        var services = Create();

        services.Quit();

        Assert.True(services.QuitRequested);
        Assert.True(host.Loop.QuitRequested);
    }

    [Fact]
    public void Vibrate_counts_and_logs()
    {
        var services = Create();

        services.Vibrate();
        services.Vibrate();

        Assert.Equal(2, services.VibrationCount);
        Assert.Equal(2, log.Sink.Entries.Count(e => e.Level == LogLevel.Info && e.Message.StartsWith("Vibrate")));
    }

    [Fact]
    public void Toasts_are_queued_at_the_loops_real_time()
    {
        using var host = new HeadlessHost(frameTime: 0.5f);
        var services = Create();
        Time.TimeScale = 0f;
        host.Frames(3);

        services.ShowToast("This is a Toast");

        Assert.True(services.Toasts.TryPeek(host.Loop.Time.UnscaledTime, out var toast));
        Assert.Equal(new Toast("This is a Toast", 1.5), toast);
    }

    [Fact]
    public void The_window_backend_sets_the_screen()
    {
        var services = Create();

        services.SetScreen(1920, 1080, 144);

        Assert.Equal((1920, 1080, 144), (services.ScreenWidth, services.ScreenHeight, services.RefreshRate));
    }

    [Fact]
    public void Reports_the_machines_memory_and_no_acceleration()
    {
        var services = Create();

        Assert.InRange(services.SystemMemorySizeMB, 64, int.MaxValue);
        Assert.Equal(System.Numerics.Vector3.Zero, services.Acceleration);
    }
}
