/*
 * Gathers log entries in a list guarded by one lock, so one thread can log while another reads;
 * the queries filter a copy taken through Entries.
 */
namespace Qzr.Engine;

/// <summary>Keeps every log line in memory; tests and the soak run read it back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public void Write(in LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        // Copied under the lock, so later writes don't disturb a caller's loop.
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);

    public IEnumerable<LogEntry> Warnings => Entries.Where(e => e.Level == LogLevel.Warning);

    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
