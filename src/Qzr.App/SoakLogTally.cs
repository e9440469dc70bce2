using Qzr.Engine;

namespace Qzr.App;

/// <summary>
/// Counts what a long run logged, draining the captured log as it goes so an hour of warnings does not
/// show up as memory growth. Keeps each distinct error (first line and object name) with its count.
/// </summary>
public sealed class SoakLogTally
{
    private readonly MemoryLogSink sink;
    private readonly List<(string Text, int Count)> distinct = new();

    public SoakLogTally(MemoryLogSink sink) => this.sink = sink;

    public int Errors { get; private set; }

    public int Warnings { get; private set; }

    public IReadOnlyList<(string Text, int Count)> DistinctErrors => distinct;

    public void Drain()
    {
        var entries = sink.Entries;
        sink.Clear();
        foreach (var e in entries)
        {
            if (e.Level == LogLevel.Warning) Warnings++;
            if (e.Level != LogLevel.Error) continue;
            Errors++;
            string line = e.Message.Split('\n', 2)[0].TrimEnd('\r');
            string text = e.Context == null ? line : $"{e.Context}: {line}";
            int at = distinct.FindIndex(d => d.Text == text);
            if (at < 0) distinct.Add((text, 1));
            else distinct[at] = (text, distinct[at].Count + 1);
        }
    }
}
