namespace Qzr.Engine;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on scaled time (real time with <see cref="UseUnscaledTime"/>),
/// stepped by the <see cref="AnimationSystem"/> after Update. With <see cref="PlayOnAwake"/> it starts
/// each time it is enabled; disabling it stops it.
/// </summary>
public sealed class TimelinePlayer : Behaviour, IAnimated
{
    private double time;

    public TimelineAsset? Asset { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;

    public bool UseUnscaledTime { get; set; }

    public PlayState State { get; private set; }

    public double Duration => Asset?.Duration ?? 0;

    /// <summary>Playback position in seconds; setting it jumps there and applies the tracks, firing no signals.</summary>
    public double Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0, Duration);
            if (State != PlayState.Stopped) Evaluate(time, time);
        }
    }

    /// <summary>Raised when playback stops, by <see cref="Stop"/> or at the end with <see cref="TimelineWrapMode.None"/>.</summary>
    public event Action<TimelinePlayer>? Stopped;

    /// <summary>Starts from 0 when stopped; resumes when paused; does nothing while playing.</summary>
    public void Play()
    {
        if (State == PlayState.Paused) { Resume(); return; }
        if (State == PlayState.Playing) return;
        if (Asset is null)
        {
            Log.Warning($"Timeline player '{Name}' has no timeline to play.", this);
            return;
        }
        State = PlayState.Playing;
        time = 0;
        foreach (var t in Asset.Tracks) t.OnPlay();
        Evaluate(double.NegativeInfinity, 0);
    }

    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    public void Resume()
    {
        if (State == PlayState.Paused) State = PlayState.Playing;
    }

    public void Stop()
    {
        if (State == PlayState.Stopped) return;
        State = PlayState.Stopped;
        time = 0;
        foreach (var t in Tracks)
        {
            try { t.OnStop(); }
            catch (Exception e) { GameObject.Loop.Errors.Report(e, this); }
        }
        Stopped?.Invoke(this);
    }

    /// <summary>Moves playback on by seconds, as a frame does.</summary>
    public void Advance(double seconds)
    {
        if (State != PlayState.Playing || seconds <= 0) return;
        double from = time;
        double to = time + seconds;
        double end = Duration;
        if (to < end)
        {
            time = to;
            Evaluate(from, to);
            return;
        }
        time = end;
        Evaluate(from, end);
        if (WrapMode == TimelineWrapMode.None) Stop();
        else if (WrapMode == TimelineWrapMode.Loop && end > 0)
        {
            time = (to - end) % end;
            Evaluate(double.NegativeInfinity, time);
        }
    }

    void IAnimated.Tick(FrameTime frame) => Advance(UseUnscaledTime ? frame.UnscaledDeltaTime : frame.FrameDelta);

    protected override void OnEnable()
    {
        AnimationSystem.Register(this);
        if (PlayOnAwake && Asset is not null) Play();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Unregister(this);
        Stop();
    }

    private IReadOnlyList<TimelineTrack> Tracks => Asset?.Tracks ?? Array.Empty<TimelineTrack>();

    private void Evaluate(double from, double to)
    {
        foreach (var t in Tracks)
        {
            if (t.Muted) continue;
            try { t.Evaluate(from, to); }
            catch (Exception e) { GameObject.Loop.Errors.Report(e, this); }
        }
    }
}
