namespace Qzr.Engine;

/// <summary>
/// The engine's log. Lines go to every registered sink while <see cref="Enabled"/> is on;
/// the game's log switch turns it off for the whole run.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = { new ConsoleLogSink() };

    /// <summary>Global switch: when false nothing is written anywhere.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Lowest level written; info lines can be muted in benchmarks.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) sinks = sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) sinks = sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Replaces all sinks (the headless host uses this to capture a test's log).</summary>
    public static void SetSinks(params ILogSink[] newSinks)
    {
        lock (Gate) sinks = newSinks.ToArray();
    }

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs a fault caught by the engine, naming the object it happened in.</summary>
    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Error, exception.GetType().Name + ": " + exception.Message + Environment.NewLine + exception.StackTrace, context);

    public static void Write(LogLevel level, string message, object? context)
    {
        if (!Enabled || level < MinimumLevel) return;
        var entry = new LogEntry(level, message ?? string.Empty, ContextName(context));
        foreach (var sink in sinks) sink.Write(entry);
    }

    private static string? ContextName(object? context) => context switch
    {
        null => null,
        string s => s,
        _ => context.ToString(),
    };
}
