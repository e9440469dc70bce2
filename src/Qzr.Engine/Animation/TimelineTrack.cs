namespace Qzr.Engine;

/// <summary>One track of a <see cref="TimelineAsset"/>, bound to what it drives.</summary>
public abstract class TimelineTrack
{
    public string Name { get; set; } = string.Empty;

    /// <summary>A muted track is not evaluated.</summary>
    public bool Muted { get; set; }

    /// <summary>Time at which the track's last content ends.</summary>
    public abstract double End { get; }

    /// <summary>Playback starts from the beginning.</summary>
    protected internal virtual void OnPlay() { }

    /// <summary>
    /// Applies the track at <paramref name="to"/>. Playback moved there from <paramref name="from"/>:
    /// negative infinity on a fresh start or a loop restart, equal to <paramref name="to"/> after a jump.
    /// </summary>
    protected internal abstract void Evaluate(double from, double to);

    /// <summary>Playback has stopped.</summary>
    protected internal virtual void OnStop() { }
}
