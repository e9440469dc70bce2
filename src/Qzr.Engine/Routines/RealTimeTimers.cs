namespace Qzr.Engine;

/// <summary>Waits of async tasks: continuations queued for the main thread once enough unscaled time has passed.</summary>
internal sealed class RealTimeTimers
{
    private readonly List<(double Due, long Seq, Action Continuation)> waits = new();
    private readonly EngineLoop loop;
    private long sequence;

    public RealTimeTimers(EngineLoop loop) => this.loop = loop;

    public int Count => waits.Count;

    public void Add(double due, Action continuation) => waits.Add((due, sequence++, continuation));

    /// <summary>Moves every elapsed wait, in due order, onto the main-thread queue.</summary>
    public void Tick()
    {
        if (waits.Count == 0) return;
        double now = loop.Time.UnscaledTime + 1e-9;
        List<(double Due, long Seq, Action Continuation)>? ready = null;
        for (int i = waits.Count - 1; i >= 0; i--)
        {
            if (waits[i].Due > now) continue;
            (ready ??= new()).Add(waits[i]);
            waits.RemoveAt(i);
        }
        if (ready is null) return;
        ready.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var w in ready) loop.Context.Post(static s => ((Action)s!)(), w.Continuation);
    }

    public void Clear() => waits.Clear();
}
