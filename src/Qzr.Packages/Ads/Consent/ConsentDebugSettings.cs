/*
 * Carries the test geography that ConsentInformation.Update reads to decide whether consent is
 * required.
 */
namespace Qzr.Packages.Ads.Consent;

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }

    public List<string> TestDeviceHashedIds { get; init; } = new();
}
