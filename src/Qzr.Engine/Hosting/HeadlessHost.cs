namespace Qzr.Engine;

/// <summary>
/// The loop on a virtual clock with no window, for tests and benchmarks. Each frame advances the
/// clock by a chosen real frame time; the game's time follows the time scale as usual. Creating a
/// host resets every process-wide value (<see cref="EngineStatics"/>, then <see cref="HostReset"/>).
/// By default an error logged while the host runs fails the test at the end of that frame (or at
/// <see cref="Dispose"/>) unless the test declared it with <see cref="ExpectError"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private static HeadlessHost? open;
    private readonly SynchronizationContext? previousContext;
    private readonly LoggedErrorCheck? errorCheck;
    private bool disposed;

    public HeadlessHost(float frameTime = 1f / 60f, bool rethrow = false, HeadlessErrors errors = HeadlessErrors.Fail)
    {
        open?.Dispose();
        EngineLoop.Current?.Dispose();
        open = this;
        FrameTime = frameTime;
        ErrorHandling = errors;
        errorCheck = errors == HeadlessErrors.Fail ? new LoggedErrorCheck(LogSink) : null;
        Clock = new VirtualClock();
        Loop = new EngineLoop(Clock);
        Loop.Errors.Rethrow = rethrow;
        EngineStatics.Reset();
        Log.SetSinks(LogSink);
        // Let tests call async game code directly: its continuations come back to this loop.
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Loop.Context);
        Loop.Context.MainThreadId = Environment.CurrentManagedThreadId;
        HostReset?.Invoke(this);
    }

    /// <summary>Lets other layers reset their own process-wide state when a host is made (the game's list, vehicle settings).</summary>
    public static event Action<HeadlessHost>? HostReset;

    public EngineLoop Loop { get; }

    public HeadlessErrors ErrorHandling { get; }

    /// <summary>
    /// When set (by a test framework's after-each-test hook), a failure found at <see cref="Dispose"/>
    /// is handed here instead of thrown, so it is reported beside the test's own failure rather than in
    /// place of it. The hook also disposes a host the test left open: see <see cref="DisposeOpenHost"/>.
    /// </summary>
    public static Action<string>? DisposeFailures { get; set; }

    /// <summary>Disposes the host still running, if any (a test that never disposed its host).</summary>
    public static void DisposeOpenHost() => open?.Dispose();

    /// <summary>Declares that an error containing <paramref name="text"/> will be logged; the host fails if none is.</summary>
    public HeadlessHost ExpectError(string text)
    {
        errorCheck?.Expect(text);
        return this;
    }

    /// <summary>Lets any error be logged without failing (for tests of the error reporting itself).</summary>
    public HeadlessHost ExpectErrors()
    {
        errorCheck?.ExpectAny();
        return this;
    }

    /// <summary>Throws when an error nobody expected was logged since the last check.</summary>
    public void CheckErrors()
    {
        string? failure = errorCheck?.TakeUnexpected();
        if (failure != null) throw new UnexpectedErrorsException(failure);
    }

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
        CheckErrors();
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

    public void LoadScene(string name)
    {
        Loop.LoadSceneNow(name);
        CheckErrors();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (ReferenceEquals(open, this)) open = null;
        try
        {
            Loop.Dispose();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
            Log.SetSinks(new ConsoleLogSink());
        }
        if (errorCheck == null) return;
        string failure = string.Join(Environment.NewLine, new[] { errorCheck.TakeUnexpected(), errorCheck.UnmetExpectations() }.Where(f => f != null));
        if (failure.Length == 0) return;
        if (DisposeFailures != null) DisposeFailures(failure);
        else throw new UnexpectedErrorsException(failure);
    }
}
