namespace Qzr.Engine;

/// <summary>
/// Plays a clip of a given length: it keeps the time, the frame number and the end-of-clip event; the
/// picture itself comes from <see cref="FrameReady"/>, where a renderer may draw a generated frame.
/// A video runs on real time, so a time scale of 0 does not hold it, unless <see cref="UseGameTime"/>.
/// With <see cref="PlayOnAwake"/> it starts each time it is enabled; disabling it pauses it.
/// </summary>
public sealed class VideoPlayer : Behaviour, IAnimated
{
    private double clipLength;
    private double frameRate = 30;
    private long lastFrame = -1;

    /// <summary>Seconds the clip lasts.</summary>
    public double ClipLength
    {
        get => clipLength;
        set => clipLength = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A clip lasts 0 seconds or more.");
    }

    public double FrameRate
    {
        get => frameRate;
        set => frameRate = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A frame rate is above 0.");
    }

    public bool PlayOnAwake { get; set; } = true;

    public bool IsLooping { get; set; }

    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>Follow scaled game time instead of real time.</summary>
    public bool UseGameTime { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; set; }

    /// <summary>The frame at <see cref="Time"/>.</summary>
    public long Frame => (long)Math.Floor(Time * frameRate + 1e-9);

    public long FrameCount => (long)Math.Ceiling(clipLength * frameRate - 1e-9);

    /// <summary>Raised when playback reaches the end of the clip: once for a clip that does not loop, at every wrap for one that does.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Raised when playback shows a new frame, with its number.</summary>
    public event Action<VideoPlayer, long>? FrameReady;

    /// <summary>Starts or resumes; a clip that played to its end starts again.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (Time >= clipLength) Time = 0;
        IsPlaying = true;
        IsPaused = false;
        ShowFrame();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
        lastFrame = -1;
    }

    /// <summary>Moves playback on by seconds, as a frame does.</summary>
    public void Advance(double seconds)
    {
        if (!IsPlaying || seconds <= 0) return;
        Time += seconds * PlaybackSpeed;
        if (Time < clipLength)
        {
            ShowFrame();
            return;
        }
        if (IsLooping && clipLength > 0)
        {
            Time %= clipLength;
            ShowFrame();
        }
        else
        {
            Time = clipLength;
            IsPlaying = false;
        }
        LoopPointReached?.Invoke(this);
    }

    void IAnimated.Tick(FrameTime frame) => Advance(UseGameTime ? frame.FrameDelta : frame.UnscaledDeltaTime);

    protected override void OnEnable()
    {
        AnimationSystem.Register(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Unregister(this);
        Pause();
    }

    private void ShowFrame()
    {
        long frame = Math.Min(Frame, Math.Max(0, FrameCount - 1));
        if (frame == lastFrame) return;
        lastFrame = frame;
        FrameReady?.Invoke(this, frame);
    }
}
