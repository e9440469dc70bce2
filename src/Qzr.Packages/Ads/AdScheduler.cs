namespace Qzr.Packages.Ads;

/// <summary>
/// The ad network's own timeline: work due after a delay on the network's clock, run off the game's
/// thread. One worker thread watches the queue; due work runs either on it or on a pool thread, so
/// callbacks arrive from more than one thread, as a real network's do.
/// </summary>
public sealed class AdScheduler : IDisposable
{
    private readonly PriorityQueue<(Action Work, bool OnPool), (double Due, long Order)> queue = new();
    private readonly object gate = new();
    private readonly Func<double> now;
    private readonly Thread worker;
    private long order;
    private bool stopped;
    private int running;

    /// <param name="now">The network's clock in seconds; read from the worker thread, so it must be safe to read from any thread.</param>
    public AdScheduler(Func<double> now)
    {
        this.now = now ?? throw new ArgumentNullException(nameof(now));
        worker = new Thread(Run) { IsBackground = true, Name = "ads-network" };
        worker.Start();
    }

    /// <summary>Work scheduled and not yet finished.</summary>
    public int Pending
    {
        get
        {
            lock (gate) return queue.Count + Volatile.Read(ref running);
        }
    }

    /// <summary>Runs <paramref name="work"/> once <paramref name="delaySeconds"/> have passed on the clock, off the caller's thread.</summary>
    public void Schedule(double delaySeconds, Action work, bool onPool = false)
    {
        lock (gate)
        {
            if (stopped) return;
            queue.Enqueue((work, onPool), (now() + Math.Max(0, delaySeconds), order++));
            Monitor.Pulse(gate);
        }
    }

    /// <summary>The thread that watches the queue.</summary>
    public int WorkerThreadId => worker.ManagedThreadId;

    /// <summary>Raised with any exception a piece of work threw; the network goes on.</summary>
    public event Action<Exception> Faulted;

    private void Run()
    {
        var due = new List<(Action Work, bool OnPool)>();
        while (true)
        {
            lock (gate)
            {
                if (stopped) return;
                double t = now();
                while (queue.TryPeek(out _, out var key) && key.Due <= t) due.Add(queue.Dequeue());
                // The clock may be virtual and jump ahead at any moment, so the wait is short.
                if (due.Count == 0) Monitor.Wait(gate, 2);
                Interlocked.Add(ref running, due.Count);
            }
            foreach (var item in due)
            {
                if (item.OnPool) ThreadPool.QueueUserWorkItem(static s => ((AdScheduler)s.Owner).Invoke(s.Work), (Owner: (object)this, item.Work), false);
                else Invoke(item.Work);
            }
            due.Clear();
        }
    }

    private void Invoke(Action work)
    {
        try { work(); }
        catch (Exception e) { Faulted?.Invoke(e); }
        finally { Interlocked.Decrement(ref running); }
    }

    public void Dispose()
    {
        // One made without its constructor (a reflection-built stand-in) has no thread to stop.
        if (gate == null) return;
        lock (gate)
        {
            stopped = true;
            queue.Clear();
            Monitor.PulseAll(gate);
        }
    }
}
