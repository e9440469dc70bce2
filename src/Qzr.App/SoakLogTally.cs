using Qzr.Engine;

namespace Qzr.App;

/// <summary>
/// Counts what a long run logged, draining the captured log as it goes so an hour of warnings does not
/// show up as memory growth. Keeps each distinct error and warning (first line and object name) with its count.
/// </summary>
public sealed class SoakLogTally
{
    private readonly MemoryLogSink sink;
    private readonly List<(string Text, int Count)> distinct = new();
    private readonly List<(string Text, int Count)> distinctWarnings = new();

    public SoakLogTally(MemoryLogSink sink) => this.sink = sink;

    public int Errors { get; private set; }

    public int Warnings { get; private set; }

    public IReadOnlyList<(string Text, int Count)> DistinctErrors => distinct;

    public IReadOnlyList<(string Text, int Count)> DistinctWarnings => distinctWarnings;

    public void Drain()
    {
        var entries = sink.Entries;
        sink.Clear();
        foreach (var e in entries)
        {
            if (e.Level == LogLevel.Warning)
            {
                Warnings++;
                Count(distinctWarnings, e);
            }
            else if (e.Level == LogLevel.Error)
            {
                Errors++;
                Count(distinct, e);
            }
        }
    }

    private static void Count(List<(string Text, int Count)> list, LogEntry e)
    {
        string line = e.Message.Split('\n', 2)[0].TrimEnd('\r');
        string text = e.Context == null ? line : $"{e.Context}: {line}";
        int at = list.FindIndex(d => d.Text == text);
        if (at < 0) list.Add((text, 1));
        else list[at] = (text, list[at].Count + 1);
    }
}
