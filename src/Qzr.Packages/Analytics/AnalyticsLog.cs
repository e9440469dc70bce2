using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Qzr.Engine;

namespace Qzr.Packages.Analytics;

/// <summary>
/// One analytics service's event file: a JSON line per event (time, event name, parameters),
/// written by a background thread so the frame only queues. When the file passes
/// <see cref="MaxFileBytes"/> it becomes the one old file (".1") and a new one starts. A folder
/// that cannot be written (full disk, read-only) gets one warning, then the log goes quiet.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const long DefaultMaxFileBytes = 1024 * 1024;

    /// <summary>Events waiting beyond this are dropped rather than grow memory behind a stuck disk.</summary>
    public const int MaxQueued = 4096;

    private readonly BlockingCollection<string> queue = new(new ConcurrentQueue<string>(), MaxQueued);
    private readonly Func<DateTime> utcNow;
    private readonly Thread writer;
    private volatile bool broken;
    private long size = -1;

    public AnalyticsLog(string path, long maxFileBytes = DefaultMaxFileBytes, Func<DateTime> utcNow = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxFileBytes = Math.Max(1024, maxFileBytes);
        this.utcNow = utcNow ?? WallClockUtc;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics " + System.IO.Path.GetFileName(path) };
        writer.Start();
    }

    public string Path { get; }

    public string OldPath => Path + ".1";

    public long MaxFileBytes { get; }

#pragma warning disable RS0030 // Events are stamped with the real time the player met them.
    private static DateTime WallClockUtc() => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>Queues one event; never blocks and never throws.</summary>
    public void Write(string eventName, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        if (broken || queue.IsAddingCompleted || string.IsNullOrEmpty(eventName)) return;
        string line;
        try
        {
            line = Line(utcNow(), eventName, parameters);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return;
        }
        try
        {
            queue.TryAdd(line);
        }
        catch (InvalidOperationException)
        {
            // Closed between the check and the add: the run is ending.
        }
    }

    private static string Line(DateTime at, string eventName, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", at.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters ?? [])
            {
                switch (value)
                {
                    case null: json.WriteNull(key); break;
                    case bool b: json.WriteBoolean(key, b); break;
                    case int i: json.WriteNumber(key, i); break;
                    case long l: json.WriteNumber(key, l); break;
                    case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
                    case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
                    default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void WriteLoop()
    {
        foreach (var line in queue.GetConsumingEnumerable())
        {
            if (broken) continue;
            try
            {
                Append(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                broken = true;
                Log.Warning($"Analytics: cannot write {Path} ({e.Message}); events are not kept from now on.");
            }
        }
    }

    private void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (size < 0)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
        }
        if (size > 0 && size + bytes.Length > MaxFileBytes)
        {
            File.Move(Path, OldPath, overwrite: true);
            size = 0;
        }
        using (var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            file.Write(bytes);
        size += bytes.Length;
    }

    /// <summary>Writes what is queued (waiting at most <paramref name="timeout"/>), then stops the writer.</summary>
    public void Close(TimeSpan timeout)
    {
        queue.CompleteAdding();
        writer.Join(timeout);
    }

    public void Dispose() => Close(TimeSpan.FromSeconds(2));
}
