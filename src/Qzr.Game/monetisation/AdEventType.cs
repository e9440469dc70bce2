namespace Qzr.Game;

/// <summary>The analytics service's ad types.</summary>
public enum AdEventType
{
    RewardedVideo = 2,
    Interstitial = 4,
}
