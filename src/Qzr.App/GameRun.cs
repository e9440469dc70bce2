/*
 * Runs the game once in a window, from options to exit code. The constructor applies the quality
 * settings and builds the window. Start opens it, picks the settings store, composes the loop and
 * its systems, loads the first scene and creates the host that Play then runs. Play therefore
 * needs a Start that returned true, while Dispose also copes with a Start that failed. Milestones
 * measured from process launch are kept along the way and printed when the first frame shows.
 */
using Qzr.Backend.Raylib;
using Qzr.Engine;

namespace Qzr.App;

/// <summary>One run of the game in a window: open, compose, load the first scene, play, close.</summary>
public sealed class GameRun : IDisposable
{
    private readonly AppOptions options;
    private readonly RaylibWindow window;
    private RaylibRenderBackend backend;
    /// <summary>
    /// Null when the run does not save its profile; settings then live in memory and
    /// GameSystems.Register adds neither the autosave nor the notice system.
    /// </summary>
    private JsonFileSettingsStore profile;

    public GameRun(AppOptions options)
    {
        this.options = options;
        // Set before the window options are built, because they read MsaaSamples from
        // QualitySettings.
        if (options.Quality is int q) QualitySettings.SetQualityLevel(q);
        QualitySettings.DynamicResolution = !options.FixedResolution;
        window = new RaylibWindow(new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            FullScreen = options.FullScreen,
            VSync = options.VSync && !options.Bench,
            TargetFps = options.Bench ? 0 : 60,
            Msaa = QualitySettings.MsaaSamples,
        });
    }

    public RaylibHost Host { get; private set; }

    public EngineLoop Loop { get; private set; }

    public RaylibRenderBackend Backend => backend;

    /// <summary>Opens the window and loads the first scene; false when there is no display.</summary>
    public bool Start(string scene)
    {
        if (!window.Open()) return false;
        windowOpened = SinceLaunch();
        // The intro is its own first picture; the loading splash would only delay it.
        if (options.Screenshot is null && !options.Bench && scene != Qzr.Game.GameScenes.Intro)
        {
            LoadingSplash.Show("QZR DRIVE", "Loading...");
            splashShown = SinceLaunch();
        }
        // Takes the window's own target, so a bench run passes 0 and other runs 60.
        backend = new RaylibRenderBackend { FrameRateCap = window.Options.TargetFps };
        string profileFolder = options.SavesProfile ? ProfileFolder.Location.Resolve(options.ProfileDir) : null;
        if (profileFolder != null) profile = new JsonFileSettingsStore(profileFolder);
        Settings.Current = profile ?? new MemorySettingsStore();
        // The settings panel shows the quality asked for; its saved value runs the other way (2 is low).
        if (options.Quality is int level) Qzr.Game.PrefsManager.SetGameQuality(Qzr.Game.GraphicsQuality.LowValue - level);
        // Has to follow the choice of Settings.Current and the quality write above, so that it
        // works on the values this run will use.
        Qzr.Game.ProfileRanges.ClampLoaded();
        // Only a bench run has a virtual clock; the loop and the host's SteppedClock must share
        // this one instance. Otherwise it stays null and the loop runs on a WallClock.
        var clock = options.Bench ? new VirtualClock() : null;
        Loop = new EngineLoop(clock ?? (IClock)new WallClock()) { Catalog = SceneRegistry.Create() };
        var input = GameSystems.Register(Loop, backend, profile);
        RaylibPictureDecoder.Install();
        TelemetrySetup.Install(options, profileFolder);
        QZR_Mediation.AdsSetup.NoAdsOption = options.AdsOff;
        QZR_Mediation.AdsSetup.SettingsPath = options.AdsSettings;
        Qzr.Game.GameScenes.PrepareFirstScene(scene, options.Quiet);
        if (options.Level is var (area, number)) LevelVerify.Choose(area, number);
        Loop.LoadSceneNow(scene);
        sceneBuilt = SinceLaunch();
        // Later scenes (splash, menu, gameplay) report when they are up, for start-up timing.
        SceneManager.SceneLoaded += s => Console.WriteLine($"qzr-drive: scene {s.Name} loaded {SinceLaunch():F0} ms after launch");
        Host = new RaylibHost(Loop, window, backend) { ScriptInput = input, SteppedClock = clock, FirstFrameShown = ReportFirstFrame };
        if (options.Script is not null)
        {
            Host.Script = ScriptCheck.Loaded ?? InputScript.Load(options.Script);
            Host.ScriptWorld = new SceneScriptWorld(ScriptAutopilot.Switch, ScriptAutopilot.Via);
        }
        return true;
    }

    /// <summary>Plays until the window closes, the game quits, or the screenshot is written.</summary>
    public int Play()
    {
        if (options.Screenshot is null)
        {
            Host.Run();
            return 0;
        }
        // The request and the end fall in different callbacks: with 60 frames, f == 59 asks for
        // the picture and returns true, and the next callback returns false.
        bool requested = false;
        int frames = options.Frames ?? 60;
        void Shoot()
        {
            backend.RequestScreenshot(options.Screenshot);
            requested = true;
        }
        // For a single frame the request must be in before Run, since the first callback would
        // already be too late to catch that frame.
        if (options.Seconds is null && frames == 1) Shoot();
        Host.AfterFrame = f =>
        {
            if (requested) return false;
            // Seconds, when given, takes precedence over the frame count.
            bool due = options.Seconds is float s ? Loop.Time.UnscaledTime >= s : f == frames - 1;
            if (due) Shoot();
            return true;
        };
        Host.Run();
        if (!File.Exists(options.Screenshot))
        {
            Console.Error.WriteLine($"qzr-drive: the screenshot '{options.Screenshot}' was not written");
            return 1;
        }
        Console.WriteLine($"qzr-drive: screenshot written to {options.Screenshot}");
        return 0;
    }

    /// <summary>
    /// Milliseconds since launch; -1 means no splash was shown, and the report then leaves it out.
    /// </summary>
    private double windowOpened, splashShown = -1, sceneBuilt;

    /// <summary>
    /// The process's start time, so the figures include the runtime's own start-up before any of
    /// this code ran.
    /// </summary>
    private static readonly DateTime Launched = System.Diagnostics.Process.GetCurrentProcess().StartTime;

    private static double SinceLaunch() => (DateTime.Now - Launched).TotalMilliseconds;

    private void ReportFirstFrame()
    {
        string splash = splashShown >= 0 ? $"loading splash at {splashShown:F0} ms, " : "";
        Console.WriteLine($"qzr-drive: first game frame on screen {SinceLaunch():F0} ms after launch ({splash}window open at {windowOpened:F0} ms, scene built at {sceneBuilt:F0} ms)");
    }

    public void Dispose()
    {
        // The loop goes first, while the profile store, backend and window its systems use still
        // exist. The null checks cover a Start that returned early.
        Loop?.Dispose();
        Qzr.Packages.Analytics.Analytics.Stop();
        profile?.Dispose();
        backend?.Dispose();
        window.Dispose();
    }
}
