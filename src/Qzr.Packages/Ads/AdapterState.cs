/*
 * Readiness carried by AdapterStatus; an unset value reads as NotReady.
 */
namespace Qzr.Packages.Ads;

public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
