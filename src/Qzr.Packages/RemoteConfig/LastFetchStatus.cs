/*
 * Tells how the latest fetch ended, or that it still runs.
 */
namespace Qzr.Packages.RemoteConfig;

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
