namespace Qzr.Engine;

/// <summary>How the device can reach the internet right now.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
