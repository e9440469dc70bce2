using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Device services for tests: records what the game asked for and reports whatever the test sets.
/// Addresses go through the same <see cref="UrlPolicy"/> as on the desktop.
/// </summary>
public sealed class RecordingDeviceServices : IDeviceServices
{
    private readonly object gate = new();
    private readonly List<string> shownToasts = new();
    private readonly List<string> openedUrls = new();
    private int vibrations;

    public int Vibrations
    {
        get { lock (gate) return vibrations; }
    }

    /// <summary>Every toast message, in order (also queued in <see cref="Toasts"/> for the UI).</summary>
    public IReadOnlyList<string> ShownToasts
    {
        get { lock (gate) return shownToasts.ToArray(); }
    }

    /// <summary>Addresses the policy allowed, exactly as the game passed them.</summary>
    public IReadOnlyList<string> OpenedUrls
    {
        get { lock (gate) return openedUrls.ToArray(); }
    }

    public ToastQueue Toasts { get; } = new();

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public int SystemMemorySizeMB { get; set; } = 8192;

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public int RefreshRate { get; set; } = 60;

    public int SleepTimeout { get; set; } = Device.SystemSetting;

    public Vector3 Acceleration { get; set; }

    public bool QuitRequested { get; private set; }

    public void Vibrate()
    {
        lock (gate) vibrations++;
    }

    public void ShowToast(string message)
    {
        lock (gate) shownToasts.Add(message);
        Toasts.Push(message);
    }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url, out _)) return false;
        lock (gate) openedUrls.Add(url);
        return true;
    }
}
