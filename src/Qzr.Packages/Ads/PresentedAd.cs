namespace Qzr.Packages.Ads;

/// <summary>
/// A full-screen ad on screen. The presenter counts <see cref="Seconds"/> down, offers the close button
/// from <see cref="CloseAfterSeconds"/> and calls <see cref="Close"/> once, when the player closes it.
/// </summary>
public sealed class PresentedAd
{
    private readonly Action<bool> closed;
    private int done;

    internal PresentedAd(AdFormat format, string unitId, Reward reward, double seconds, double closeAfter, Action<bool> closed)
    {
        Format = format;
        UnitId = unitId;
        Reward = reward;
        Seconds = seconds;
        CloseAfterSeconds = closeAfter;
        this.closed = closed;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    /// <summary>The reward a rewarded format names; null for the others.</summary>
    public Reward Reward { get; }

    /// <summary>How long the ad plays; closed before that, a reward is not earned.</summary>
    public double Seconds { get; }

    /// <summary>When the close button shows; before <see cref="Seconds"/> when the player may skip.</summary>
    public double CloseAfterSeconds { get; }

    public bool IsClosed => Volatile.Read(ref done) != 0;

    /// <summary>The player closed the ad; <paramref name="watchedToEnd"/> when it played its full time. Later calls do nothing.</summary>
    public void Close(bool watchedToEnd)
    {
        if (Interlocked.Exchange(ref done, 1) != 0) return;
        closed(watchedToEnd);
    }
}
