namespace Qzr.Packages.Ads;

/// <summary>
/// The simulated ad network: initialisation, the network's clock and dice, its callback thread and the
/// banners it has on screen. Loads and events reach the game on the network's threads, after a
/// latency, sometimes late or twice, as <see cref="Settings"/> says.
/// </summary>
public static class MobileAds
{
    private static readonly object Gate = new();
    private static readonly List<BannerView> banners = new();
    private static AdsSettings settings = new();
    private static Random dice = new(1);
    private static Func<double> clock = DefaultClock;
    private static AdScheduler scheduler;
    private static int responses;

    private static double DefaultClock() => Environment.TickCount64 / 1000.0;

    public static AdsSettings Settings => settings;

    /// <summary>Draws full-screen ads; without one, an ad plays unseen and closes itself when its time is up.</summary>
    public static IFullScreenPresenter Presenter { get; set; }

    /// <summary>What the network has done so far.</summary>
    public static AdsNetworkStats Stats { get; private set; } = new();

    /// <summary>The banners that exist (created and not destroyed), for drawing.</summary>
    public static IReadOnlyList<BannerView> Banners
    {
        get
        {
            lock (Gate) return banners.ToArray();
        }
    }

    /// <summary>The network's thread and timeline.</summary>
    public static AdScheduler Scheduler
    {
        get
        {
            lock (Gate) return scheduler ??= NewScheduler();
        }
    }

    /// <summary>Raised with an exception thrown by a callback the network ran.</summary>
    public static event Action<Exception> CallbackFaulted;

    /// <summary>
    /// Sets how the network behaves and which clock it runs on (seconds, readable from any thread). Work
    /// already scheduled is dropped.
    /// </summary>
    public static void Configure(AdsSettings newSettings, Func<double> newClock = null)
    {
        lock (Gate)
        {
            scheduler?.Dispose();
            scheduler = null;
            settings = (newSettings ?? new AdsSettings()).Clamped();
            dice = new Random(settings.Seed);
            clock = newClock ?? DefaultClock;
        }
    }

    /// <summary>Back to a reliable network on the default clock, no banners, no presenter, fresh counters.</summary>
    public static void Reset()
    {
        Configure(new AdsSettings());
        lock (Gate) banners.Clear();
        Presenter = null;
        Stats = new AdsNetworkStats();
        CallbackFaulted = null;
        Interlocked.Exchange(ref responses, 0);
    }

    /// <summary>Starts the network; <paramref name="done"/> gets the adapter map on the network's thread.</summary>
    public static void Initialize(Action<InitializationStatus> done)
    {
        var s = settings;
        Deliver(() =>
        {
            var map = s.Adapters.ToDictionary(a => a.Key, a => new AdapterStatus(
                a.Value ? AdapterState.Ready : AdapterState.NotReady, a.Value ? "Ready" : "Timed out", s.InitLatencyMs));
            done?.Invoke(new InitializationStatus(map));
        }, s.InitLatencyMs / 1000.0);
    }

    internal static double Now
    {
        get
        {
            Func<double> c;
            lock (Gate) c = clock;
            return c();
        }
    }

    /// <summary>A roll of the dice, 0 (inclusive) to 1.</summary>
    internal static double Roll()
    {
        lock (Gate) return dice.NextDouble();
    }

    internal static bool Chance(double rate) => rate > 0 && Roll() < rate;

    internal static double LoadLatency()
    {
        var s = settings;
        lock (Gate) return (s.LoadLatencyMinMs + dice.NextDouble() * (s.LoadLatencyMaxMs - s.LoadLatencyMinMs)) / 1000.0;
    }

    internal static ResponseInfo NewResponse() =>
        new("sim-" + Interlocked.Increment(ref responses).ToString(System.Globalization.CultureInfo.InvariantCulture), "Qzr.Packages.Ads.MobileAdsAdapter");

    /// <summary>
    /// Runs <paramref name="callback"/> on the network's threads after <paramref name="delay"/> seconds,
    /// plus a late delay when the settings ask for one; an event may be delivered twice.
    /// </summary>
    internal static void Deliver(Action callback, double delay = 0, bool mayDuplicate = false)
    {
        var s = settings;
        var sched = Scheduler;
        sched.Schedule(delay + Late(s), callback, onPool: Roll() < 0.5);
        if (mayDuplicate && Chance(s.DuplicateCallbackRate))
        {
            Stats.Count(ref Stats.duplicates);
            sched.Schedule(delay + Late(s), callback, onPool: Roll() < 0.5);
        }
    }

    private static double Late(AdsSettings s) => s.LateCallbackMaxMs > 0 ? Roll() * s.LateCallbackMaxMs / 1000.0 : 0;

    internal static void AddBanner(BannerView b)
    {
        lock (Gate) banners.Add(b);
    }

    internal static void RemoveBanner(BannerView b)
    {
        lock (Gate) banners.Remove(b);
    }

    private static AdScheduler NewScheduler()
    {
        var c = clock;
        var s = new AdScheduler(c);
        s.Faulted += e => CallbackFaulted?.Invoke(e);
        return s;
    }
}
