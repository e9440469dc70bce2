namespace Qzr.Engine.Tests;

/// <summary>Captures the engine log for one test, with logging forced on at info level.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool wasEnabled = Log.Enabled;
    private readonly LogLevel previousLevel = Log.MinimumLevel;

    public LogCapture()
    {
        Log.Enabled = true;
        Log.MinimumLevel = LogLevel.Info;
        Log.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public LogEntry[] WarningsAbout(string text) =>
        Sink.Warnings.Where(e => e.Message.Contains(text, StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        Log.RemoveSink(Sink);
        Log.Enabled = wasEnabled;
        Log.MinimumLevel = previousLevel;
    }
}
