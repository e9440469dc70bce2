using System.Runtime.InteropServices;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Asks X11 whether a display can be opened. Raylib's window setup crashes the process when it
/// cannot, so this runs first.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>The one line printed when there is no display.</summary>
    public const string NoDisplayMessage = "qzr-drive: no display found (DISPLAY is not set or cannot be opened); run under a desktop session or xvfb-run";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
