namespace Qzr.Engine;

/// <summary>The frame's times, computed once at the start of each frame from the clock.</summary>
public sealed class FrameTime
{
    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Scaled seconds of this frame, even inside a physics step.</summary>
    public float FrameDelta { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the loop started.</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the loop started.</summary>
    public double UnscaledTime { get; internal set; }

    private float timeScale = 1f;

    /// <summary>Multiplies game time; 0 or more (a negative or NaN scale would run time backwards or poison it).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The time scale is 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>
    /// The game is away (a full-screen ad over it, as when a phone app goes to the background): scaled
    /// time stands still whatever <see cref="TimeScale"/> says, and the scale set meanwhile applies on return.
    /// </summary>
    public bool Suspended { get; set; }

    public int FrameCount { get; internal set; }

    /// <summary>Seconds of scaled time per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time simulated by physics so far.</summary>
    public double FixedTime { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>How far the frame lies between the last physics step and the next (0..1), for drawing.</summary>
    public float InterpolationAlpha { get; internal set; }

    /// <summary>A long frame counts as at most this many real seconds of game time, so a hitch cannot spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Cap on physics steps in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;
}
