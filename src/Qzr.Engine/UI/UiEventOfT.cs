/*
 * Calls listeners in the order they were added and hands any exception to UiEventFaults, which
 * itself throws when there is no error log to report to.
 */
namespace Qzr.Engine;

/// <summary>A widget event with a value (slider moved, text edited, toggle flipped).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    public void Invoke(T value)
    {
        // The copy lets a listener add or remove listeners while the event runs; the change counts
        // from the next Invoke.
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { UiEventFaults.Report(e, l); }
        }
    }
}
