using System.Numerics;

namespace Qzr.Engine;

/// <summary>What the game asks of the device it runs on. Reached through <see cref="Device"/>.</summary>
public interface IDeviceServices
{
    void Vibrate();

    /// <summary>Shows a short system message (about 2 s) over the game.</summary>
    void ShowToast(string message);

    /// <summary>Toasts waiting to be drawn, oldest first.</summary>
    ToastQueue Toasts { get; }

    NetworkReachability InternetReachability { get; }

    int SystemMemorySizeMB { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Display refresh rate in Hz.</summary>
    int RefreshRate { get; }

    /// <summary>Seconds of inactivity before the screen dims, or <see cref="Device.NeverSleep"/>.</summary>
    int SleepTimeout { get; set; }

    /// <summary>Accelerometer reading in g; zero where there is none.</summary>
    Vector3 Acceleration { get; }

    /// <summary>Set once <see cref="Quit"/> has been called.</summary>
    bool QuitRequested { get; }

    /// <summary>Asks the app to end after the current frame.</summary>
    void Quit();

    /// <summary>Opens an http or https address in the system browser; false if refused or failed.</summary>
    bool OpenUrl(string url);
}
