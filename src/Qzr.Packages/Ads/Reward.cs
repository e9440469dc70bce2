namespace Qzr.Packages.Ads;

/// <summary>The reward a rewarded format names for a watched ad.</summary>
public sealed record Reward(string Type, double Amount);
