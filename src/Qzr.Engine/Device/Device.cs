using System.Numerics;
namespace Qzr.Engine;

/// <summary>
/// The device services the game calls. <see cref="Current"/> is the desktop implementation in the
/// game; every new <see cref="HeadlessHost"/> replaces it with a fresh <see cref="RecordingDeviceServices"/>
/// so tests never open a browser or end the run.
/// </summary>
public static class Device
{
    /// <summary><see cref="SleepTimeout"/> value that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="SleepTimeout"/> value that leaves the choice to the system.</summary>
    public const int SystemSetting = -2;

    private static volatile IDeviceServices current = new DesktopDeviceServices();


    public static IDeviceServices Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Vibrate() => current.Vibrate();

    public static void ShowToast(string message) => current.ShowToast(message);

    public static NetworkReachability InternetReachability => current.InternetReachability;

    public static int SystemMemorySizeMB => current.SystemMemorySizeMB;

    public static int ScreenWidth => current.ScreenWidth;

    public static int ScreenHeight => current.ScreenHeight;

    public static int RefreshRate => current.RefreshRate;

    public static int SleepTimeout
    {
        get => current.SleepTimeout;
        set => current.SleepTimeout = value;
    }

    public static Vector3 Acceleration => current.Acceleration;

    public static void Quit() => current.Quit();

    public static bool OpenUrl(string url) => current.OpenUrl(url);
}
