namespace Qzr.Engine;

/// <summary>
/// The game loop: one per run (one per test). Each <see cref="Tick"/> is one frame, in this order:
/// time from the clock; elapsed real-time waits and the main-thread queue; async scene-load progress;
/// systems' frame start (input); pending Start calls; physics steps (FixedUpdate, physics, contacts,
/// fixed-step routines) as many as the accumulated scaled time asks, capped; pending Start calls
/// again; Update; step routines; delayed calls; systems after update (animation); LateUpdate; render;
/// the interface pass; end-of-frame routines; systems' frame end; destruction; scene switch.
/// </summary>
public sealed class EngineLoop : IDisposable
{
    private static volatile EngineLoop? current;
    private double lastClock;
    private readonly FixedStepAccumulator fixedSteps = new();

    private static readonly Action<Behaviour> CallFixedUpdate = static b => b.RunFixedUpdate();
    private static readonly Action<Behaviour> CallUpdate = static b => b.RunUpdate();
    private static readonly Action<Behaviour> CallLateUpdate = static b => b.RunLateUpdate();
    private static readonly Action<Behaviour> CallInterface = static b => b.RunOnInterface();

    public EngineLoop(IClock clock)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        lastClock = clock.Seconds;
        Errors = new ErrorPolicy();
        Context = new MainThreadContext(Errors);
        Systems = new SystemList(Errors);
        Objects = new ObjectRuntime(this);
        Scenes = new SceneRuntime(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Timers = new RealTimeTimers(this);
        current = this;
    }

    /// <summary>The loop game code talks to; null before one is made.</summary>
    public static EngineLoop? Current => current;

    internal static EngineLoop Require() =>
        current ?? throw new InvalidOperationException("No engine loop exists yet: create the game host (or a HeadlessHost in tests) first.");

    public IClock Clock { get; }

    public FrameTime Time { get; } = new();

    public ErrorPolicy Errors { get; }

    public MainThreadContext Context { get; }

    internal SystemList Systems { get; }

    internal ObjectRuntime Objects { get; }

    internal SceneRuntime Scenes { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    internal RealTimeTimers Timers { get; }

    public SceneCatalog Catalog
    {
        get => Scenes.Catalog;
        set => Scenes.Catalog = value ?? new SceneCatalog();
    }

    /// <summary>Set by anything that wants the run to end (quit button, window closed).</summary>
    public bool QuitRequested { get; set; }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Loop = this;
        Systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem => Systems.Get<T>();

    /// <summary>Opens a build scope: objects made inside wake together when it closes.</summary>
    public BuildScopeHandle BuildScope() => Objects.BuildScope();

    /// <summary>Loads a scene right away (the first scene of a run).</summary>
    public void LoadSceneNow(string name) => Scenes.LoadNow(Scenes.ResolveIndex(name));

    public void LoadSceneNow(int buildIndex) => Scenes.LoadNow(buildIndex);

    /// <summary>Runs one frame.</summary>
    public void Tick()
    {
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Context.MainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            RunFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void RunFrame()
    {
        var t = Time;
        double now = Clock.Seconds;
        double real = Math.Max(0.0, now - lastClock);
        lastClock = now;
        t.FrameCount++;
        t.UnscaledDeltaTime = (float)real;
        t.UnscaledTime += real;
        float scaled = t.Suspended ? 0f : (float)Math.Min(real, t.MaximumDeltaTime) * t.TimeScale;
        t.FrameDelta = scaled;
        t.Time += scaled;

        Timers.Tick();
        Context.Drain();
        Scenes.AdvanceAsync();
        Systems.BeginFrame();
        Objects.RunPendingStarts();

        StepPhysics(scaled);

        Objects.RunPendingStarts();
        Objects.Hooks[(int)FrameHook.Update].Run(CallUpdate, Errors);
        Routines.Tick();
        DelayedCalls.Tick();
        Systems.AfterUpdate();
        Objects.Hooks[(int)FrameHook.LateUpdate].Run(CallLateUpdate, Errors);
        Systems.Render();
        Objects.Hooks[(int)FrameHook.Interface].Run(CallInterface, Errors);
        Routines.EndOfFrame();
        Systems.EndFrame();
        Objects.ProcessDestroys();
        Scenes.ProcessLoad();
    }

    private void StepPhysics(float scaled)
    {
        var t = Time;
        float step = t.FixedDeltaTime;
        long stepTicks = Math.Max(1, FixedStepAccumulator.ToTicks(step));
        fixedSteps.Add(scaled);
        int steps = 0;
        while (fixedSteps.HasStep(stepTicks))
        {
            if (steps == t.MaxFixedStepsPerFrame)
            {
                // Too far behind: drop the rest rather than spiral.
                fixedSteps.DropWholeSteps(stepTicks);
                break;
            }
            fixedSteps.TakeStep(stepTicks);
            steps++;
            t.InFixedStep = true;
            try
            {
                Objects.Hooks[(int)FrameHook.FixedUpdate].Run(CallFixedUpdate, Errors);
                Systems.FixedStep(step);
                t.FixedTime = (double)fixedSteps.SteppedTicks / FixedStepAccumulator.TicksPerSecond;
            }
            finally
            {
                t.InFixedStep = false;
            }
            Routines.AfterFixedStep();
        }
        t.InterpolationAlpha = fixedSteps.Alpha(stepTicks);
        LastFixedSteps = steps;
    }

    /// <summary>Physics steps run in the last frame.</summary>
    public int LastFixedSteps { get; private set; }

    /// <summary>Tells every behaviour the application went to the background or came back.</summary>
    public void ApplicationPause(bool paused)
    {
        foreach (var b in Scenes.FindAll<Behaviour>(false))
        {
            try { b.RunOnApplicationPause(paused); }
            catch (Exception e) { Errors.Report(e, b); }
        }
    }

    public void Dispose()
    {
        foreach (var b in Scenes.FindAll<Behaviour>(false))
        {
            try { b.RunOnApplicationQuit(); }
            catch (Exception e) { Errors.Report(e, b); }
        }
        Systems.Shutdown();
        Objects.Clear();
        Routines.Clear();
        DelayedCalls.Clear();
        Timers.Clear();
        Scenes.Clear();
        if (ReferenceEquals(current, this)) current = null;
    }
}
