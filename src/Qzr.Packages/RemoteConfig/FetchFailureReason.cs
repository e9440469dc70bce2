/*
 * Failure causes carried by RemoteConfigFetchException and ConfigInfo.
 */
namespace Qzr.Packages.RemoteConfig;

public enum FetchFailureReason
{
    /// <summary>
    /// Zero, so an unset reason reads as this.
    /// </summary>
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}
