using Qzr.Game;

namespace QZR_Mediation;

/// <summary>
/// One rewarded request from its button to its outcome: granted once, or declined. The ad network may
/// report an ad's events late or twice; the ticket turns a second report into nothing.
/// </summary>
public sealed class RewardTicket
{
    private readonly QZR_AdsCall.RewardUserDelegate grant;

    internal RewardTicket(int kind, QZR_AdsCall.RewardUserDelegate grant)
    {
        Kind = kind;
        this.grant = grant;
        Requested = AdsClock.Seconds;
        RewardLedger.Opened(this);
    }

    /// <summary>The reward kind pending when the request was made.</summary>
    public int Kind { get; }

    /// <summary>When it was asked for, in real seconds of the run.</summary>
    public double Requested { get; }

    public bool Resolved { get; private set; }

    public bool Granted { get; private set; }

    /// <summary>Grants the reward the first time; a repeat is counted and ignored.</summary>
    public void Grant()
    {
        if (Resolved)
        {
            RewardLedger.RepeatIgnored();
            return;
        }
        Resolved = Granted = true;
        RewardLedger.Closed(this, null);
        // The kind is the request's, even if another screen wrote a new one since.
        QZR_Data.AdType = Kind;
        grant?.Invoke();
    }

    /// <summary>No ad came of the request; the player is told and nothing is granted.</summary>
    public void Decline(string why)
    {
        if (Resolved) return;
        Resolved = true;
        RewardLedger.Closed(this, why);
    }
}
