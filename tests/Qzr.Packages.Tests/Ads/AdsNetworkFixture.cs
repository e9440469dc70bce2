using Qzr.Packages.Ads;

namespace Qzr.Packages.Tests.Ads;

/// <summary>The network on a hand-turned clock; waits are bounded so a fault fails rather than hangs.</summary>
public sealed class AdsNetworkFixture : IDisposable
{
    private long ticks;

    public AdsNetworkFixture(AdsSettings settings = null)
    {
        MobileAds.Reset();
        MobileAds.Configure(settings ?? new AdsSettings { LoadLatencyMinMs = 1000, LoadLatencyMaxMs = 1000, InitLatencyMs = 500 }, () => Volatile.Read(ref ticks) / 1000.0);
    }

    public double Now => Volatile.Read(ref ticks) / 1000.0;

    public void Advance(double seconds) => Interlocked.Add(ref ticks, (long)Math.Round(seconds * 1000));

    /// <summary>True once <paramref name="condition"/> holds, false after two seconds of waiting.</summary>
    public static bool Eventually(Func<bool> condition) => SpinWait.SpinUntil(condition, 2000);

    /// <summary>Gives the network a moment to run anything already due.</summary>
    public static void Settle() => SpinWait.SpinUntil(() => MobileAds.Scheduler.Pending == 0, 2000);

    public void Dispose() => MobileAds.Reset();
}
