/*
 * Turns a small JSON object, read from an address or a file, into typed settings in two steps:
 * FetchAsync leaves what it read waiting, and reads change only when ActivateAsync swaps it in.
 * The constructor loads the saved copy straight into the active set; later FetchCoreAsync, on a
 * pool thread, fills the waiting and cached sets and writes the file. Reads look in the active set
 * first, then in the defaults. One lock guards the shared state, while download, parsing and
 * saving run outside it.
 */
using System.Globalization;
using System.Text.Json;
using Qzr.Engine;
using Qzr.Packages.Http;

namespace Qzr.Packages.RemoteConfig;

/// <summary>
/// Remote configuration read from a web address or a local file on a background thread, within a
/// time and size cap. The last good values are kept in the profile folder and are active from the
/// start, so a run without network still has them. Fetches of one run closer together than
/// <see cref="MinimumFetchInterval"/> are refused as throttled. A fetch that fails, hangs or brings
/// garbage changes nothing, logs one warning and faults its task; it never throws on the caller.
/// </summary>
public sealed class RemoteConfigClient : IRemoteConfig
{
    public const string CacheFileName = "remote-config.json";

    /// <summary>Protects the server from a run that keeps asking.</summary>
    public static readonly TimeSpan DefaultMinimumFetchInterval = TimeSpan.FromSeconds(20);

    private readonly object gate = new();
    private readonly string source;
    private readonly string cachePath;
    private readonly HttpLimits limits;
    private readonly Func<DateTime> utcNow;
    private IReadOnlyDictionary<string, object> defaults = new Dictionary<string, object>();
    /// <summary>
    /// Values are kept as text and converted on each read. This, fetched and cached may be the same
    /// dictionary, so a set is replaced whole and must not be edited in place.
    /// </summary>
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    /// <summary>
    /// Waits for ActivateAsync; null when nothing is waiting.
    /// </summary>
    private Dictionary<string, string> fetched;
    private Dictionary<string, string> cached;
    private DateTime cachedAt = DateTime.MinValue;
    /// <summary>
    /// MinValue means no fetch has started in this run. Failed attempts count too; answers from the
    /// cache do not.
    /// </summary>
    private DateTime lastAttempt = DateTime.MinValue;
    private ConfigInfo info;
    private Task running;

    /// <param name="source">An http or https address, or a file path.</param>
    /// <param name="cacheFolder">Where the last good values are kept (the profile folder); null keeps nothing.</param>
    /// <param name="minimumFetchInterval">The least time between two fetches of one run; sooner ones are throttled.</param>
    /// <param name="limits">Time and byte caps of the download.</param>
    /// <param name="utcNow">The clock the throttle reads (tests pass their own).</param>
    public RemoteConfigClient(string source, string cacheFolder, TimeSpan? minimumFetchInterval = null, HttpLimits limits = null, Func<DateTime> utcNow = null)
    {
        this.source = RemoteConfigSource.Normalise(source) ?? throw new ArgumentException("a remote configuration needs an address or a file", nameof(source));
        cachePath = cacheFolder == null ? null : Path.Combine(cacheFolder, CacheFileName);
        MinimumFetchInterval = minimumFetchInterval ?? DefaultMinimumFetchInterval;
        this.limits = limits ?? HttpLimits.Text;
        this.utcNow = utcNow ?? WallClockUtc;
        LoadCache();
        // Must follow LoadCache, which sets cachedAt. The status is Failure until a fetch
        // succeeds, even when saved values are already active.
        info = new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Invalid, DateTime.MinValue, cachedAt);
    }

    public TimeSpan MinimumFetchInterval { get; }

    public string Source => source;

#pragma warning disable RS0030 // Fetch and throttle times are the server's business, in real UTC time, not game time.
    private static DateTime WallClockUtc() => DateTime.UtcNow;
#pragma warning restore RS0030

    public ConfigInfo Info
    {
        get { lock (gate) return info; }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        // Replaces the whole set, and null clears it. The caller's dictionary is held, not copied,
        // so later edits to it would show in reads outside the lock.
        lock (gate) this.defaults = defaults ?? new Dictionary<string, object>();
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (gate)
        {
            // A call during a running fetch shares its task, and its own cacheExpiration is not
            // looked at.
            if (running is { IsCompleted: false }) return running;
            var now = utcNow();
            // With values 5 minutes old, an expiration of 1 hour is answered from the cache
            // without reading the source; TimeSpan.Zero skips this and goes on to the throttle.
            if (cached != null && cacheExpiration > TimeSpan.Zero && now - cachedAt < cacheExpiration)
            {
                fetched = cached;
                info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, cachedAt);
                return Task.CompletedTask;
            }
            // Only this run's own fetches count: a game started again must still learn of a newer build.
            if (lastAttempt != DateTime.MinValue && now - lastAttempt < MinimumFetchInterval)
            {
                var until = lastAttempt + MinimumFetchInterval;
                info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = until };
                var message = $"Remote configuration: fetch throttled until {until.ToString("O", CultureInfo.InvariantCulture)}; keeping the values in use.";
                Log.Warning(message);
                return Task.FromException(new RemoteConfigFetchException(message, FetchFailureReason.Throttled));
            }
            lastAttempt = now;
            // Set before the task starts and under the lock, so Pending cannot overwrite the
            // outcome FetchCoreAsync records.
            info = info with { LastFetchStatus = LastFetchStatus.Pending };
            return running = Task.Run(FetchCoreAsync);
        }
    }

    private async Task FetchCoreAsync()
    {
        var read = await RemoteConfigSource.ReadAsync(source, limits).ConfigureAwait(false);
        var values = read.Ok ? RemoteConfigValues.Parse(read.Body) : null;
        if (values == null)
        {
            string why = read.Ok ? "not a JSON object of names to true/false or numbers" : read.Error;
            var message = $"Remote configuration from {source} not used ({why}); keeping the values in use.";
            // The with-copy keeps FetchTime, so it still tells when the last good values came.
            lock (gate) info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            Log.Warning(message);
            throw new RemoteConfigFetchException(message, FetchFailureReason.Error);
        }
        // Read after the download, so the age of the values counts from their arrival, not from
        // the request.
        var now = utcNow();
        lock (gate)
        {
            fetched = cached = values;
            cachedAt = now;
            info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, now);
        }
        // Outside the lock, so readers do not wait for the disk, yet inside the task, so no second
        // fetch can start and write the same temporary file meanwhile.
        SaveCache(values, now);
    }

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (fetched == null) return Task.FromResult(false);
            // With equal counts, finding each fetched pair in the active set proves both equal.
            // The comparison is on text, so "1" against "1.0" counts as a change.
            bool changed = fetched.Count != active.Count || fetched.Any(kv => !active.TryGetValue(kv.Key, out var v) || v != kv.Value);
            active = fetched;
            fetched = null;
            return Task.FromResult(changed);
        }
    }

    /// <summary>
    /// An active "1" reads as true, but a default counts only if it is a bool: a default of int 1
    /// reads as false.
    /// </summary>
    public bool GetBoolean(string key) => Value(key) is { } text ? RemoteConfigValues.ReadBoolean(text) : DefaultOf(key) is bool b && b;

    /// <summary>
    /// Fractions are cut toward zero, so a default of 2.9 reads as 2.
    /// </summary>
    public long GetLong(string key) => Value(key) is { } text ? RemoteConfigValues.ReadLong(text) : DefaultOf(key) switch
    {
        long l => l,
        int i => i,
        double d when double.IsFinite(d) => (long)d,
        float f when float.IsFinite(f) => (long)f,
        bool b => b ? 1 : 0,
        _ => 0,
    };

    private string Value(string key)
    {
        if (key == null) return null;
        lock (gate) return active.TryGetValue(key, out var v) ? v : null;
    }

    private object DefaultOf(string key)
    {
        if (key == null) return null;
        lock (gate) return defaults.TryGetValue(key, out var v) ? v : null;
    }

    private void LoadCache()
    {
        if (cachePath == null || !File.Exists(cachePath)) return;
        try
        {
            if (new FileInfo(cachePath).Length > limits.MaxBytes * 2) throw new InvalidDataException("too big");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(cachePath));
            // Accepts numbers and booleans written as strings, which is the form SaveCache writes.
            var values = RemoteConfigValues.FromElement(doc.RootElement.GetProperty("values"));
            if (values == null) throw new InvalidDataException("no values");
            var at = doc.RootElement.GetProperty("fetchTime").GetDateTime().ToUniversalTime();
            // Assigned only once both values and time have parsed, so a damaged file leaves the
            // sets as they were.
            active = cached = values;
            cachedAt = at;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException
                                   or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Remote configuration: the saved values in {cachePath} are unreadable ({e.Message}); starting without them.");
        }
    }

    private void SaveCache(Dictionary<string, string> values, DateTime at)
    {
        if (cachePath == null) return;
        // Written beside the real file and moved over it only when complete, so a write that
        // breaks off leaves the previous copy readable.
        string temp = cachePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(cachePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteString("fetchTime", at);
                json.WriteStartObject("values");
                foreach (var (key, value) in values) json.WriteString(key, value);
                json.WriteEndObject();
                json.WriteEndObject();
                json.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, cachePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote configuration: could not keep the values in {cachePath} ({e.Message}); they hold for this run.");
        }
    }
}
