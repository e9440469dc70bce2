namespace Qzr.Packages.Ads;

/// <summary>One ad request; the simulated network needs nothing in it.</summary>
public sealed class AdRequest
{
}
