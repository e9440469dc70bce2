namespace Qzr.Engine;

/// <summary>One line of the log: its level, text and the name of the object it concerns (may be null).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Context)
{
    public override string ToString() =>
        Context == null ? $"[{Level}] {Message}" : $"[{Level}] {Context}: {Message}";
}
