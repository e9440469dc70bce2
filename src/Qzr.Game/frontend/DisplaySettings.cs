using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The window settings the menu offers beyond the phone's: full screen, waiting for the display, the
/// interface size and the dynamic resolution of the 3D view. Kept in the profile and applied at start;
/// a command-line choice (windowed, no vsync, fixed resolution) is not overridden by a saved "on".
/// </summary>
public static class DisplaySettings
{
    public const string FullScreenKey = "FullScreen";
    public const string VSyncKey = "VSync";
    public const string InterfaceScaleKey = "UiScale";
    public const string DynamicResolutionKey = "DynamicResolution";

    /// <summary>The interface sizes the settings step through.</summary>
    public static readonly float[] InterfaceScales = { 0.75f, 1f, 1.25f, 1.5f };

    public static bool FullScreen => Settings.GetInt(FullScreenKey, 0) != 0;

    public static bool VSync => Settings.GetInt(VSyncKey, 1) != 0;

    public static float InterfaceScale => Settings.GetFloat(InterfaceScaleKey, 1f);

    public static bool DynamicResolution => Settings.GetInt(DynamicResolutionKey, 1) != 0;

    /// <summary>Applies what the profile holds; called once when the game starts.</summary>
    public static void ApplySaved()
    {
        if (FullScreen) Screen.FullScreen = true;
        if (!VSync) Screen.VSync = false;
        Canvas.InterfaceScale = InterfaceScale;
        if (!DynamicResolution) QualitySettings.DynamicResolution = false;
    }

    public static void SetFullScreen(bool on)
    {
        Settings.SetInt(FullScreenKey, on ? 1 : 0);
        Screen.FullScreen = on;
    }

    public static void SetVSync(bool on)
    {
        Settings.SetInt(VSyncKey, on ? 1 : 0);
        Screen.VSync = on;
    }

    public static void SetDynamicResolution(bool on)
    {
        Settings.SetInt(DynamicResolutionKey, on ? 1 : 0);
        QualitySettings.DynamicResolution = on;
    }

    /// <summary>Steps the interface size through <see cref="InterfaceScales"/>, wrapping at either end.</summary>
    public static float StepInterfaceScale(int step)
    {
        int index = Array.IndexOf(InterfaceScales, Canvas.InterfaceScale);
        if (index < 0) index = 1;
        index = ((index + step) % InterfaceScales.Length + InterfaceScales.Length) % InterfaceScales.Length;
        Canvas.InterfaceScale = InterfaceScales[index];
        Settings.SetFloat(InterfaceScaleKey, Canvas.InterfaceScale);
        return Canvas.InterfaceScale;
    }
}
