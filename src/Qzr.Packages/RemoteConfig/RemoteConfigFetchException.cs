namespace Qzr.Packages.RemoteConfig;

/// <summary>Why a fetch failed; the fetch information says the same in <see cref="ConfigInfo"/>.</summary>
public sealed class RemoteConfigFetchException(string message, FetchFailureReason reason) : Exception(message)
{
    public FetchFailureReason Reason { get; } = reason;
}
