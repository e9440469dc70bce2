/*
 * Clears the ad network's static state, consent included, whenever HeadlessHost raises HostReset,
 * through a handler the module initializer subscribes once.
 */
using System.Runtime.CompilerServices;
using Qzr.Engine;
using Qzr.Packages.Ads.Consent;

namespace Qzr.Packages.Ads;

internal static class AdsNetworkReset
{
#pragma warning disable CA2255 // the ad network's statics must be cleared by every host made after this assembly loads
    [ModuleInitializer]
    internal static void Hook() => HeadlessHost.HostReset += _ =>
    {
        MobileAds.Reset();
        ConsentInformation.Forget();
        ConsentForm.Presenter = null;
    };
#pragma warning restore CA2255
}
