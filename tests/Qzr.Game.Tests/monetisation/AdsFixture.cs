using Qzr.Engine;
using Qzr.Packages.Ads;
using Qzr.Packages.RemoteConfig;
using QZR_Mediation;

namespace Qzr.Game.Tests.monetisation;

/// <summary>
/// The game's ad layer on the simulated network: loads answer at once (on the network's threads) and
/// consent is already given, unless a test says otherwise. Frames are run until the network's answers
/// have reached the main thread.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public AdsFixture(AdsSettings network = null, IRemoteConfig config = null, float frameTime = 0.05f, bool consentGiven = true, bool logs = false)
    {
        Host = new HeadlessHost(frameTime);
        AdsSetup.NoAdsOption = false;
        AdsSetup.Network = network ?? new AdsSettings { LoadLatencyMinMs = 0, LoadLatencyMaxMs = 0, InitLatencyMs = 0, AdSeconds = 1, ExpirySeconds = 1e6 };
        if (config != null) RemoteConfigService.Current = config;
        if (consentGiven) Settings.SetString(AdsSetup.ConsentKey, "personalised");
        AdsBuilder.Ensure();
        Admob = QZR_Admob.Inctance;
        Screen = EngineObject.FindObjectOfType<SimulatedAdScreen>();
        // The console lines are checked by some tests; the manager copies its switch when it wakes.
        QZR_Admob.Logs = !logs;
    }

    public HeadlessHost Host { get; }

    public QZR_Admob Admob { get; }

    public SimulatedAdScreen Screen { get; }

    /// <summary>Runs frames until <paramref name="condition"/> holds, giving the network's threads time between frames.</summary>
    public void Until(Func<bool> condition, string what, int frames = 300)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            SpinWait.SpinUntil(condition, 5);
            Host.Frame();
        }
        Assert.True(condition(), "never happened: " + what);
    }

    /// <summary>Frames until everything the start asked for has loaded.</summary>
    public AdsFixture Ready()
    {
        Until(() => Admob.IsAdmobInitialized && Admob.checkRewardAD() && Admob.checkRewardIntAD()
            && QZR_Admob.isSmallBannerLoadedFirst && QZR_Admob.isMediumBannerLoaded, "the ads loaded");
        return this;
    }

    /// <summary>Frames for a moment more, so late answers of the network arrive too.</summary>
    public void Settle(int frames = 10)
    {
        for (int i = 0; i < frames; i++)
        {
            SpinWait.SpinUntil(() => MobileAds.Scheduler.Pending == 0, 20);
            Host.Frame();
        }
    }

    public IEnumerable<string> Lines => Host.LogSink.Entries.Select(e => e.Message);

    public void Dispose() => Host.Dispose();
}
