using System.Diagnostics;
using Qzr.Engine;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Runs the loop in a real window on the wall clock until the window closes or the game asks to quit.
/// Each frame: window events, the input script, one engine frame; frames are timed here.
/// </summary>
public sealed class RaylibHost
{
    private bool shown;

    public RaylibHost(EngineLoop loop, RaylibWindow window, RaylibRenderBackend backend)
    {
        Loop = loop;
        Window = window;
        Backend = backend;
    }

    public EngineLoop Loop { get; }

    public RaylibWindow Window { get; }

    public RaylibRenderBackend Backend { get; }

    public InputScript Script { get; set; }

    public IScriptInput ScriptInput { get; set; } = new LoggingScriptInput();

    /// <summary>What the script's <c>waitfor</c> and <c>autopilot</c> reach.</summary>
    public IScriptWorld ScriptWorld { get; set; } = new SceneScriptWorld();

    /// <summary>Called once, right after the first frame is on screen.</summary>
    public Action FirstFrameShown { get; set; }

    /// <summary>Called after each frame with its number (from 1); return false to stop.</summary>
    public Func<int, bool> AfterFrame { get; set; }

    /// <summary>
    /// When set, the loop runs on this clock and each frame moves it on by exactly 1/60 s, so a bench
    /// sees the same frames however fast the machine draws them.
    /// </summary>
    public VirtualClock SteppedClock { get; set; }

    /// <summary>Milliseconds each of the last frames took, wall time from start to start.</summary>
    public FrameTimeLog FrameTimes { get; } = new();

    private bool? focused;

    /// <summary>
    /// Losing and regaining the window's focus stands in for a phone app going to the background and
    /// coming back; the game hears it as the application pause. The state at the first frame is the start.
    /// </summary>
    private void FollowFocus()
    {
        bool now = Window.IsFocused;
        if (focused is bool was && was != now) Loop.ApplicationPause(!now);
        focused = now;
    }

    /// <summary>Runs frames; returns how many ran.</summary>
    public int Run()
    {
        int frame = 0;
        var watch = Stopwatch.StartNew();
        double last = 0;
        while (!Window.ShouldClose && !Loop.QuitRequested)
        {
            Window.BeginFrame();
            FollowFocus();
            SteppedClock?.Advance(1.0 / 60.0);
            Script?.Step(Loop.Time.UnscaledTime, ScriptInput, Backend.RequestScreenshot, () => Loop.QuitRequested = true, ScriptWorld);
            Loop.Tick();
            // Without a render system nothing shows a frame, and the window would stop answering.
            if (Loop.GetSystem<RenderSystem>() is null) Backend.Present();
            frame++;
            if (!shown)
            {
                shown = true;
                FirstFrameShown?.Invoke();
            }
            double now = watch.Elapsed.TotalMilliseconds;
            FrameTimes.Add(now - last);
            last = now;
            if (AfterFrame is not null && !AfterFrame(frame)) break;
        }
        return frame;
    }
}
