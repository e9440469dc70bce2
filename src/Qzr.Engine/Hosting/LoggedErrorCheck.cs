namespace Qzr.Engine;

/// <summary>
/// Reads a host's captured log for error lines and tells apart the ones a test declared it expects.
/// Each line is judged once: a line already reported is not reported again.
/// </summary>
internal sealed class LoggedErrorCheck
{
    private readonly MemoryLogSink log;
    private readonly List<(string Text, bool Seen)> expected = new();
    private bool anyExpected;
    private int checkedCount;

    public LoggedErrorCheck(MemoryLogSink log) => this.log = log;

    public void Expect(string text)
    {
        if (string.IsNullOrEmpty(text)) throw new ArgumentException("Name a part of the expected error's text.", nameof(text));
        lock (expected) expected.Add((text, false));
    }

    public void ExpectAny() => anyExpected = true;

    /// <summary>The error lines logged since the last check that no expectation covers, as one message; null when there are none.</summary>
    public string? TakeUnexpected()
    {
        var entries = log.Entries;
        var unexpected = new List<string>();
        for (int i = checkedCount; i < entries.Count; i++)
        {
            if (entries[i].Level != LogLevel.Error) continue;
            string line = entries[i].ToString();
            if (!Covered(line)) unexpected.Add(line);
        }
        checkedCount = entries.Count;
        if (unexpected.Count == 0) return null;
        return $"{unexpected.Count} unexpected error(s) logged; fix the fault, or declare it with host.ExpectError(\"part of its text\"):"
            + string.Concat(unexpected.Select(l => Environment.NewLine + "  " + l.Replace("\n", "\n    ")));
    }

    /// <summary>The expectations no error line met, as one message; null when every one was met.</summary>
    public string? UnmetExpectations()
    {
        lock (expected)
        {
            var unmet = expected.Where(e => !e.Seen).Select(e => e.Text).ToList();
            if (unmet.Count == 0) return null;
            return "expected error(s) never logged: " + string.Join(", ", unmet.Select(t => $"\"{t}\""));
        }
    }

    private bool Covered(string line)
    {
        bool covered = anyExpected;
        lock (expected)
        {
            for (int i = 0; i < expected.Count; i++)
            {
                if (!line.Contains(expected[i].Text, StringComparison.Ordinal)) continue;
                expected[i] = (expected[i].Text, true);
                covered = true;
            }
        }
        return covered;
    }
}
