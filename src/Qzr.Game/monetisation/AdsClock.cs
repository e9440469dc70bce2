using Qzr.Engine;

namespace QZR_Mediation;

/// <summary>
/// The ads network's clock: the engine's real (unscaled) seconds, published each frame in a form any
/// thread can read. On the soak's virtual clock the network's latencies and expiries follow virtual time.
/// </summary>
public static class AdsClock
{
    private static double seconds;

    public static double Seconds => Volatile.Read(ref seconds);

    /// <summary>Publishes the running loop's time; called by the ad manager every frame.</summary>
    public static void Tick()
    {
        if (EngineLoop.Current != null) Volatile.Write(ref seconds, EngineLoop.Current.Time.UnscaledTime);
    }

    public static void Reset() => Volatile.Write(ref seconds, 0);
}
