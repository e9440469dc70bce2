/*
 * Input to ConsentInformation.Update; without debug settings the player counts as in the EEA.
 */
namespace Qzr.Packages.Ads.Consent;

public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }

    public ConsentDebugSettings ConsentDebugSettings { get; init; }
}
