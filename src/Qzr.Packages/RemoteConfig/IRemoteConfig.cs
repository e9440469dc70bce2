namespace Qzr.Packages.RemoteConfig;

/// <summary>
/// A remote-configuration service as the ad manager uses it: defaults, a fetch, its outcome,
/// activation of what was fetched and typed reads. Continuations of the returned tasks are the
/// caller's to move to the main thread.
/// </summary>
public interface IRemoteConfig
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches fresh values unless the cached ones are younger than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>What the last fetch came to.</summary>
    ConfigInfo Info { get; }

    /// <summary>Makes the last fetched values the ones read; true when they differ from the active ones.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of <paramref name="key"/>; false when absent or unreadable.</summary>
    bool GetBoolean(string key);

    /// <summary>The active value of <paramref name="key"/>; 0 when absent or unreadable.</summary>
    long GetLong(string key);
}
