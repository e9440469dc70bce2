namespace Qzr.Game;

/// <summary>
/// Ad events bound for the game-analytics service. The service subscribes to <see cref="Sent"/>;
/// until it is in the build the events go nowhere.
/// </summary>
public static class AdAnalytics
{
    public const string Admob = "Admob";

    /// <summary>Raised for every ad event, on the main thread.</summary>
    public static event Action<AdEvent> Sent;

    public static void RewardReceived(string placement) =>
        Sent?.Invoke(new AdEvent(AdEventAction.RewardReceived, AdEventType.RewardedVideo, Admob, placement));

    public static void Shown(AdEventType type, string network, string placement) =>
        Sent?.Invoke(new AdEvent(AdEventAction.Show, type, network, placement));

    /// <summary>Forgets every subscriber (tests start clean).</summary>
    public static void Reset() => Sent = null;
}
