/*
 * Turns a method name into a delegate bound to its owner and keeps it in a list with a due time in
 * scaled seconds. Add resolves the name through a cache shared by all schedulers, Tick fires what
 * has come due, and Cancel only marks entries, which Tick removes at its end.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Qzr.Engine;

/// <summary>
/// Calls of a behaviour's own parameterless operation by name after scaled seconds. They fire while
/// the object is inactive (a trigger can switch itself back on) and stop when the behaviour is destroyed.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private const double Epsilon = 1e-6;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly EngineLoop loop;
    private readonly List<DelayedCall> calls = new();
    private readonly List<DelayedCall> due = new();
    private long sequence;

    public DelayedCallScheduler(EngineLoop loop) => this.loop = loop;

    public void Add(Behaviour owner, string method, float delay, float interval)
    {
        // A failed lookup is cached as null too, so reflection searches once per type and name.
        var info = Methods.GetOrAdd((owner.GetType(), method), key => Find(key.Item1, key.Item2));
        if (info is null)
        {
            Log.Error($"No operation named '{method}' without parameters on {owner.GetType().Name}; the delayed call is ignored.", owner);
            return;
        }
        calls.Add(new DelayedCall
        {
            Owner = owner,
            Method = method,
            Action = (Action)info.CreateDelegate(typeof(Action), owner),
            Due = loop.Time.Time + Math.Max(0f, delay),
            Interval = interval,
            Sequence = sequence++,
        });
    }

    /// <summary>
    /// Walks from the runtime type up to its bases, one level at a time, because GetMethod on a
    /// derived type does not return private methods of a base. The most derived void match wins.
    /// </summary>
    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    public void Cancel(Behaviour owner, string? method)
    {
        foreach (var c in calls)
            if (ReferenceEquals(c.Owner, owner) && (method is null || c.Method == method)) c.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? method)
    {
        foreach (var c in calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && (method is null || c.Method == method)) return true;
        return false;
    }

    /// <summary>
    /// Due calls are copied to a second list first, since an action may call Add and change the
    /// main list. A call added by an action waits for the next Tick, even with zero delay.
    /// </summary>
    public void Tick()
    {
        double now = loop.Time.Time;
        due.Clear();
        foreach (var c in calls)
            if (!c.Cancelled && c.Due <= now + Epsilon) due.Add(c);
        // List.Sort is not stable, so the sequence number keeps calls with equal due times in the
        // order they were added.
        if (due.Count > 1) due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var c in due)
        {
            // An action that ran earlier in this loop may have cancelled this one.
            if (c.Cancelled) continue;
            if (c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            // Rescheduled before the action runs, so the action can cancel its own repeat.
            // Stepping from the due time avoids drift: due 1.0, interval 0.5, fired at 1.2, next
            // due 1.5.
            if (c.Interval > 0f) c.Due += c.Interval;
            else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e) { loop.Errors.Report(e, c.Owner); }
        }
        calls.RemoveAll(c => c.Cancelled);
    }

    public void Clear() => calls.Clear();
}
