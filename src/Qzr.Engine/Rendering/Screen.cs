namespace Qzr.Engine;

/// <summary>The window's size in pixels and its full-screen state, kept up to date by the backend.</summary>
public static class Screen
{
    private static bool fullScreen;

    public static int Width { get; internal set; } = 1280;

    public static int Height { get; internal set; } = 720;

    /// <summary>Setting it asks the backend to switch at the start of the next frame.</summary>
    public static bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (fullScreen == value) return;
            RequestedFullScreen = value;
        }
    }

    internal static bool? RequestedFullScreen { get; set; }

    private static bool vSync = true;

    /// <summary>Whether frames wait for the display; setting it asks the backend to switch at the next frame.</summary>
    public static bool VSync
    {
        get => vSync;
        set
        {
            if (vSync == value) return;
            vSync = value;
            RequestedVSync = value;
        }
    }

    internal static bool? RequestedVSync { get; set; }

    /// <summary>Back to a fresh window's state (tests).</summary>
    public static void ResetRequests()
    {
        RequestedFullScreen = null;
        RequestedVSync = null;
        vSync = true;
    }

    /// <summary>Called by the backend once the window's state is known.</summary>
    internal static void Update(int width, int height, bool isFullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        fullScreen = isFullScreen;
    }
}
