namespace Qzr.Packages.RemoteConfig;

/// <summary>The outcome of the last fetch. Times are UTC.</summary>
public sealed record ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime);
