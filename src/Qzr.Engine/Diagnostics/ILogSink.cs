namespace Qzr.Engine;

/// <summary>Receives log lines. Sinks are called on the thread that logs, so they must be thread-safe.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
