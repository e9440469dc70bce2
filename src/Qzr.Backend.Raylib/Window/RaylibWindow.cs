using Qzr.Engine;
using RL = Raylib_cs.Raylib;
using Raylib_cs;

namespace Qzr.Backend.Raylib;

/// <summary>The game window: opens it, keeps <see cref="Screen"/> current and toggles full screen on F11.</summary>
public sealed class RaylibWindow : IDisposable
{
    private bool open;

    public RaylibWindow(WindowOptions options) => Options = options ?? new WindowOptions();

    public WindowOptions Options { get; }

    public bool IsOpen => open;

    public bool ShouldClose => !open || RL.WindowShouldClose();

    /// <summary>The player is with the game: the window has the focus and is not minimised (alt-tab or minimise take it away).</summary>
    public bool IsFocused => open && RL.IsWindowFocused() && !RL.IsWindowMinimized();

    /// <summary>Opens the window; false (and nothing opened) when there is no display.</summary>
    public bool Open()
    {
        if (!DisplayProbe.HasDisplay()) return false;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (Options.VSync) flags |= ConfigFlags.VSyncHint;
        if (Options.Msaa >= 4) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Options.Width, Options.Height, Options.Title);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(Math.Max(0, Options.TargetFps));
        open = true;
        if (Options.FullScreen) RL.ToggleBorderlessWindowed();
        Refresh();
        return true;
    }

    /// <summary>Start of a frame: full-screen toggles (F11 or <see cref="Screen.FullScreen"/>), the pointer's visibility and the window size.</summary>
    public void BeginFrame()
    {
        bool toggle = RL.IsKeyPressed(KeyboardKey.F11);
        if (Screen.RequestedFullScreen is bool wanted)
        {
            Screen.RequestedFullScreen = null;
            toggle |= wanted != IsFullScreen;
        }
        if (toggle) RL.ToggleBorderlessWindowed();
        if (Screen.RequestedVSync is bool vsync)
        {
            Screen.RequestedVSync = null;
            SetVSync(vsync);
        }
        ApplyCursor();
        Refresh();
    }

    private void ApplyCursor()
    {
        if (Cursor.Visible == !RL.IsCursorHidden()) return;
        if (Cursor.Visible) RL.ShowCursor();
        else RL.HideCursor();
    }

    public void SetVSync(bool on)
    {
        if (on) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetTargetFps(int fps) => RL.SetTargetFPS(Math.Max(0, fps));

    private static bool IsFullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen();

    private static void Refresh() => Screen.Update(RL.GetScreenWidth(), RL.GetScreenHeight(), IsFullScreen);

    public void Dispose()
    {
        if (!open) return;
        open = false;
        RL.CloseWindow();
    }
}
