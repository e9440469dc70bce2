using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Device services on a desktop computer: no vibration motor or accelerometer, toasts drawn by the
/// game's UI, links opened by the system's opener, the screen described by the window backend.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    private readonly Action<ProcessStartInfo> startProcess;
    private readonly Lazy<int> memory = new(SystemMemory.TotalMegabytes);
    private int vibrationCount;
    private volatile bool quitRequested;

    public DesktopDeviceServices()
        : this(static info => Process.Start(info)?.Dispose())
    {
    }

    /// <summary>Takes the process launcher so tests can see what would be started.</summary>
    internal DesktopDeviceServices(Action<ProcessStartInfo> startProcess) => this.startProcess = startProcess;

    public ToastQueue Toasts { get; } = new();

    /// <summary>How many times <see cref="Vibrate"/> was called.</summary>
    public int VibrationCount => Volatile.Read(ref vibrationCount);

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public int RefreshRate { get; private set; } = 60;

    /// <summary>Kept for the window backend; the desktop does not dim a fullscreen game by itself.</summary>
    public int SleepTimeout { get; set; } = Device.SystemSetting;

    public Vector3 Acceleration => Vector3.Zero;

    public int SystemMemorySizeMB => memory.Value;

    public bool QuitRequested => quitRequested;

    public NetworkReachability InternetReachability
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable()) return NetworkReachability.NotReachable;
                foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (adapter.OperationalStatus == OperationalStatus.Up && adapter.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            catch (NetworkInformationException e)
            {
                Log.Warning("Could not read the network interfaces: " + e.Message);
            }
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>Called by the window backend whenever the window or monitor changes.</summary>
    public void SetScreen(int width, int height, int refreshRate)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        RefreshRate = refreshRate;
    }

    public void Vibrate()
    {
        Interlocked.Increment(ref vibrationCount);
        Log.Info("Vibrate (no vibration motor on this device)");
    }

    public void ShowToast(string message) => Toasts.Push(message);

    public void Quit()
    {
        quitRequested = true;
        if (EngineLoop.Current is { } loop) loop.QuitRequested = true;
        Log.Info("Quit requested");
    }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url, out var uri))
        {
            Log.Warning($"Refused to open \"{url}\": only absolute http and https addresses with a host are opened.");
            return false;
        }
        var info = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        // One argument, never a command line: nothing in the address can reach a shell.
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            startProcess(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
            return false;
        }
    }

    internal static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
