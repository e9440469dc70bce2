using System.Collections.Concurrent;

namespace Qzr.Engine;

/// <summary>
/// The main thread's synchronization context. Posts from any thread queue in order and run at one
/// fixed point of the next frame; work posted while the queue drains waits for the frame after.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly ErrorPolicy errors;

    internal MainThreadContext(ErrorPolicy errors) => this.errors = errors;

    /// <summary>The thread that runs the loop.</summary>
    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public int Pending => queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        throw new InvalidOperationException("Send from another thread would block the game; use Post.");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call began.</summary>
    internal void Drain()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { errors.Report(e, "main-thread task"); }
        }
    }
}
