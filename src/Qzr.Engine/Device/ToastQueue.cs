namespace Qzr.Engine;

/// <summary>
/// Toasts waiting to be drawn. They show one after another, each for <see cref="Duration"/>
/// seconds, so a burst of messages is read rather than overdrawn. Any thread may push (the ads
/// callbacks arrive on their own threads); the UI peeks each frame with the engine's unscaled time.
/// </summary>
public sealed class ToastQueue
{
    /// <summary>Seconds each toast stays on screen.</summary>
    public const double Duration = 2.0;

    private readonly object gate = new();
    private readonly Queue<Toast> queue = new();
    private double lastEnd = double.NegativeInfinity;

    public int Count
    {
        get { lock (gate) return queue.Count; }
    }

    /// <summary>Queues a message at the running loop's unscaled time (0 before a loop exists).</summary>
    public void Push(string message) => Push(message, EngineLoop.Current?.Time.UnscaledTime ?? 0.0);

    /// <summary>Queues a message asked for at <paramref name="time"/>; it appears when the previous one has gone.</summary>
    public void Push(string message, double time)
    {
        lock (gate)
        {
            var start = Math.Max(time, lastEnd);
            lastEnd = start + Duration;
            queue.Enqueue(new Toast(message ?? string.Empty, start));
        }
    }

    /// <summary>The toast on screen at <paramref name="now"/>; toasts whose time is over are dropped.</summary>
    public bool TryPeek(double now, out Toast toast)
    {
        lock (gate)
        {
            while (queue.TryPeek(out toast) && toast.Time + Duration <= now) queue.Dequeue();
            if (queue.Count > 0 && toast.Time <= now) return true;
            toast = default;
            return false;
        }
    }

    /// <summary>Removes and returns every queued toast.</summary>
    public Toast[] Drain()
    {
        lock (gate)
        {
            var all = queue.ToArray();
            queue.Clear();
            lastEnd = double.NegativeInfinity;
            return all;
        }
    }
}
