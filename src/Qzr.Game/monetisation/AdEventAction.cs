namespace Qzr.Game;

/// <summary>The analytics service's ad actions.</summary>
public enum AdEventAction
{
    Show = 2,
    RewardReceived = 4,
}
