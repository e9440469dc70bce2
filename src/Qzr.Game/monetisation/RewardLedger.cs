namespace QZR_Mediation;

/// <summary>
/// The run's account of rewarded requests: how many were asked for, granted, declined, and how many
/// repeated reports were turned away. The soak checks it against the grants the game made.
/// </summary>
public static class RewardLedger
{
    private static readonly List<RewardTicket> open = new();

    public static int Requested { get; private set; }

    public static int Granted { get; private set; }

    public static int Declined { get; private set; }

    /// <summary>Repeated reports of an ad already granted, which granted nothing.</summary>
    public static int RepeatsIgnored { get; private set; }

    /// <summary>Requests whose ad is still on its way or on screen.</summary>
    public static IReadOnlyList<RewardTicket> Open => open;

    /// <summary>Why requests were declined, with counts.</summary>
    public static Dictionary<string, int> DeclineReasons { get; } = new();

    /// <summary>Grants by reward kind.</summary>
    public static Dictionary<int, int> GrantedByKind { get; } = new();

    internal static void Opened(RewardTicket t)
    {
        Requested++;
        open.Add(t);
    }

    internal static void Closed(RewardTicket t, string declined)
    {
        open.Remove(t);
        if (declined == null)
        {
            Granted++;
            GrantedByKind[t.Kind] = GrantedByKind.GetValueOrDefault(t.Kind) + 1;
            return;
        }
        Declined++;
        DeclineReasons[declined] = DeclineReasons.GetValueOrDefault(declined) + 1;
    }

    internal static void RepeatIgnored() => RepeatsIgnored++;

    public static void Reset()
    {
        open.Clear();
        DeclineReasons.Clear();
        GrantedByKind.Clear();
        Requested = Granted = Declined = RepeatsIgnored = 0;
    }
}
