namespace Qzr.Packages.Ads;

/// <summary>What an impression earned, in micros of the currency.</summary>
public sealed record AdValue(long Value, string CurrencyCode);
