/*
 * Keeps callbacks sorted by time and, on each evaluation, runs those in the span playback just
 * covered.
 */
namespace Qzr.Engine;

/// <summary>Calls back when playback passes given times; each signal fires once per pass.</summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<TimelineKey<Action>> signals = new();

    public override double End => signals.Count == 0 ? 0 : signals[^1].Time;

    public SignalTrack AddSignal(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Stops at an equal time, so signals sharing a time fire in the order added.
        int at = signals.Count;
        while (at > 0 && signals[at - 1].Time > time) at--;
        signals.Insert(at, new TimelineKey<Action>(time, callback));
        return this;
    }

    protected internal override void Evaluate(double from, double to)
    {
        foreach (var s in signals)
        {
            // Excludes from but includes to: a signal at 2 fires for 1.9 to 2, not again for 2 to
            // 2.1.
            if (s.Time <= from || s.Time > to) continue;
            try { s.Value(); }
            catch (Exception e) { EngineLoop.Require().Errors.Report(e, $"signal at {s.Time:0.###} s of track '{Name}'"); }
        }
    }
}
