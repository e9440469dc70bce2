namespace Qzr.Engine;

/// <summary>
/// Toasts waiting to be drawn. They show one after another, each for <see cref="Duration"/>
/// seconds or longer when its text needs the time to be read (<see cref="DurationOf"/>), so a
/// burst of messages is read rather than overdrawn. Any thread may push (the ads
/// callbacks arrive on their own threads); the UI peeks each frame with the engine's unscaled time.
/// </summary>
public sealed class ToastQueue
{
    /// <summary>Seconds a short toast stays on screen.</summary>
    public const double Duration = 2.0;

    /// <summary>Longest a toast stays, however long its text.</summary>
    public const double MaxDuration = 10.0;

    private const double CharactersPerSecond = 15.0;

    /// <summary>Seconds <paramref name="message"/> stays: two, or long enough to read it, up to <see cref="MaxDuration"/>.</summary>
    public static double DurationOf(string message) => Math.Clamp((message?.Length ?? 0) / CharactersPerSecond, Duration, MaxDuration);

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
            var duration = DurationOf(message);
            lastEnd = start + duration;
            queue.Enqueue(new Toast(message ?? string.Empty, start, duration));
        }
    }

    /// <summary>The toast on screen at <paramref name="now"/>; toasts whose time is over are dropped.</summary>
    public bool TryPeek(double now, out Toast toast)
    {
        lock (gate)
        {
            while (queue.TryPeek(out toast) && toast.Time + toast.Duration <= now) queue.Dequeue();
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
