namespace Qzr.Engine;

/// <summary>
/// The loop on a virtual clock with no window, for tests and benchmarks. Each frame advances the
/// clock by a chosen real frame time; the game's time follows the time scale as usual. Creating a
/// host resets the engine's process-wide state (current loop, settings store, log capture).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly SynchronizationContext previousContext;

    public HeadlessHost(float frameTime = 1f / 60f, bool rethrow = false)
    {
        EngineLoop.Current?.Dispose();
        FrameTime = frameTime;
        Clock = new VirtualClock();
        Loop = new EngineLoop(Clock);
        Loop.Errors.Rethrow = rethrow;
        LayerMask.ResetNames();
        Cursor.Visible = true;
        Log.Enabled = true;
        Log.SetSinks(LogSink);
        Settings.Current = new MemorySettingsStore();
        Device.Current = new RecordingDeviceServices();
        // Let tests call async game code directly: its continuations come back to this loop.
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Loop.Context);
        Loop.Context.MainThreadId = Environment.CurrentManagedThreadId;
        HostReset?.Invoke(this);
    }

    /// <summary>Lets other layers reset their own process-wide state when a host is made (settings store, input).</summary>
    public static event Action<HeadlessHost> HostReset;

    public EngineLoop Loop { get; }

    public VirtualClock Clock { get; }

    /// <summary>Real seconds each frame advances the clock.</summary>
    public float FrameTime { get; set; }

    /// <summary>Everything logged while this host lives.</summary>
    public MemoryLogSink LogSink { get; } = new();

    public SceneCatalog Catalog
    {
        get => Loop.Catalog;
        set => Loop.Catalog = value;
    }

    /// <summary>Runs one frame of <see cref="FrameTime"/> real seconds (or <paramref name="realSeconds"/>).</summary>
    public void Frame(float? realSeconds = null)
    {
        Clock.Advance(realSeconds ?? FrameTime);
        Loop.Tick();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until this many real seconds have passed (game time follows the time scale).</summary>
    public void Seconds(float seconds)
    {
        int frames = (int)Math.Round(seconds / FrameTime);
        double left = seconds - frames * (double)FrameTime;
        Frames(frames);
        if (left > 1e-9) Frame((float)left);
    }

    public void RealMilliseconds(int milliseconds) => Seconds(milliseconds / 1000f);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        int maxFrames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < maxFrames && !condition(); i++) Frame();
        if (!condition()) throw new TimeoutException($"Condition not met within {maxSeconds} s.");
    }

    public void LoadScene(string name) => Loop.LoadSceneNow(name);

    public void Dispose()
    {
        Loop.Dispose();
        SynchronizationContext.SetSynchronizationContext(previousContext);
        Log.SetSinks(new ConsoleLogSink());
    }
}
