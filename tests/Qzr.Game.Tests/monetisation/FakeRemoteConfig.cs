/*
 * Answers the ad code's configuration requests without network or delay: fetching only counts the
 * call, activating always succeeds, and the getters read the dictionary a test supplies.
 */
using Qzr.Packages.RemoteConfig;

namespace Qzr.Game.Tests.monetisation;

/// <summary>A remote-configuration service that answers at once with the values and outcome a test gives.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    public Dictionary<string, object> Values { get; init; } = new();

    public ConfigInfo Info { get; init; } = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, new DateTime(2026, 12, 26, 3, 0, 0, DateTimeKind.Utc));

    public int Fetches { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync() => Task.FromResult(true);

    /// <summary>
    /// A missing key, or a value that is not a boxed true, such as the number 1, reads as false.
    /// </summary>
    public bool GetBoolean(string key) => Values.TryGetValue(key, out var v) && v is true;

    /// <summary>
    /// Convert accepts an int as well as a long, so tests can write plain numbers such as 20.
    /// </summary>
    public long GetLong(string key) => Values.TryGetValue(key, out var v) ? Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture) : 0;
}
