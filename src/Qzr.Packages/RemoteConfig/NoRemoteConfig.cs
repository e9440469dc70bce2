/*
 * Answers as a service with no source: FetchAsync hands back an already faulted task instead of
 * throwing, activation reports no change, and reads give false or 0 even for keys with defaults,
 * since SetDefaultsAsync drops what it gets.
 */
namespace Qzr.Packages.RemoteConfig;

/// <summary>No service configured: fetches fail with an error and nothing is ever active.</summary>
public sealed class NoRemoteConfig : IRemoteConfig
{
    public ConfigInfo Info { get; } =
        new(LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.MinValue, DateTime.MinValue);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

    public Task FetchAsync(TimeSpan cacheExpiration) =>
        Task.FromException(new InvalidOperationException("no remote configuration service is set up"));

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public bool GetBoolean(string key) => false;

    public long GetLong(string key) => 0;
}
