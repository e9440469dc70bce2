namespace Qzr.Packages.Ads.Consent;

/// <summary>Where the consent service pretends the player is.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}
