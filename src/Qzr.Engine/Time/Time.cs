namespace Qzr.Engine;

/// <summary>The running loop's frame times, for game code.</summary>
public static class Time
{
    private static FrameTime T => EngineLoop.Require().Time;

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => T.DeltaTime;

    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => T.FixedDeltaTime;
        set => T.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float Now => (float)T.Time;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledNow => (float)T.UnscaledTime;

    /// <summary>Multiplies game time: 0 freezes physics, scaled waits and delayed calls; real-time waits run on.</summary>
    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = value;
    }

    /// <summary>Scaled time stands still while set, whatever the scale (a full-screen ad over the game).</summary>
    public static bool Suspended
    {
        get => T.Suspended;
        set => T.Suspended = value;
    }

    public static int FrameCount => T.FrameCount;

    public static bool InFixedStep => T.InFixedStep;
}
