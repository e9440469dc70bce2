/*
 * Checks the analytics log and the switched services above it against real files. Every test
 * object gets its own temporary folder and a memory sink hooked into the engine's log, so both the
 * lines on disk and the warnings can be read back. The first tests drive AnalyticsLog directly
 * with a fixed clock; the last one goes through the static Analytics services, which must be
 * stopped before their files are read. Dispose undoes the shared state in turn: sink, services,
 * then folder.
 */
using System.Text.Json;
using Qzr.Engine;
using Qzr.Packages.Analytics;

namespace Qzr.Packages.Tests.Analytics;

public class AnalyticsLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("qzr-an-").FullName;
    private readonly MemoryLogSink log = new();

    /// <summary>
    /// The sink list belongs to the static Log, so what is added here has to be taken out again in
    /// Dispose, or later tests would go on writing to this one.
    /// </summary>
    public AnalyticsLogTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        // Stop comes before the delete, so that a test which failed between Start and its own Stop
        // does not leave log files open in the folder.
        Qzr.Packages.Analytics.Analytics.Stop();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The 123 milliseconds are there so the test can see that the written time keeps them.
    /// </summary>
    private static readonly DateTime At = new(2026, 12, 26, 2, 30, 0, 123, DateTimeKind.Utc);

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_parameters()
    {
        var path = Path.Combine(folder, "a.jsonl");
        using (var a = new AnalyticsLog(path, utcNow: () => At))
        {
            // JSON has no number for NaN, so the log must write it as the string "NaN"; the quotes
            // and the line break in the name must be escaped, or the event would not stay one
            // parsable line.
            a.Write("level_start", [KeyValuePair.Create<string, object>("mode", "free"), KeyValuePair.Create<string, object>("level", 3),
                                    KeyValuePair.Create<string, object>("odd \"name\"\n", double.NaN)]);
        }
        var line = Assert.Single(File.ReadAllLines(path));
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("2026-12-26T02:30:00.123Z", doc.RootElement.GetProperty("time").GetString());
        Assert.Equal("level_start", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal("free", doc.RootElement.GetProperty("params").GetProperty("mode").GetString());
        Assert.Equal(3, doc.RootElement.GetProperty("params").GetProperty("level").GetInt32());
        Assert.Equal("NaN", doc.RootElement.GetProperty("params").GetProperty("odd \"name\"\n").GetString());
    }

    [Fact]
    public void A_full_file_becomes_the_one_old_file_and_a_new_one_starts()
    {
        var path = Path.Combine(folder, "a.jsonl");
        // Each line holds at least a 24-character time, so 200 events take more than 4800 bytes.
        // That is beyond two files of 2048, so the log has to roll over more than once and drop
        // its oldest events.
        using (var a = new AnalyticsLog(path, maxFileBytes: 2048, utcNow: () => At))
            for (int i = 0; i < 200; i++) a.Write("tick", [KeyValuePair.Create<string, object>("n", i)]);

        var current = File.ReadAllLines(path);
        var old = File.ReadAllLines(path + ".1");
        Assert.InRange(new FileInfo(path).Length, 1, 2048);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 2048);
        Assert.False(File.Exists(path + ".2"));
        Assert.Single(Directory.GetFiles(folder), f => f.EndsWith(".1", StringComparison.Ordinal));
        // The newest events, in order, end the current file; the old file holds the ones just before.
        int N(string l) => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("n").GetInt32();
        Assert.Equal(199, N(current[^1]));
        Assert.Equal(N(current[0]) - 1, N(old[^1]));
        // An unbroken run from the old file's first number, as long as both files together, proves
        // that no event was lost or doubled at the rollover.
        Assert.Equal(Enumerable.Range(N(old[0]), old.Length + current.Length), old.Concat(current).Select(N));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gets_one_warning_then_silence()
    {
        // A plain file stands where the log needs a folder, so the path cannot be opened whatever
        // rights the test runs with.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        using (var a = new AnalyticsLog(Path.Combine(blocker, "a.jsonl")))
            for (int i = 0; i < 50; i++) a.Write("tick", []);
        Assert.Single(log.Warnings, w => w.Message.Contains("Analytics: cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void Switched_off_the_services_take_every_event_and_keep_nothing()
    {
        Assert.False(Qzr.Packages.Analytics.Analytics.Game.IsOn);
        Qzr.Packages.Analytics.Analytics.Game.Send("level_start", ("level", 1));
        Qzr.Packages.Analytics.Analytics.App.Send("app_start");
        Assert.Empty(Directory.GetFiles(folder));

        Qzr.Packages.Analytics.Analytics.Start(folder);
        Qzr.Packages.Analytics.Analytics.Game.Send("level_start", ("level", 1));
        Qzr.Packages.Analytics.Analytics.Stop();
        // One line, not two: the event sent before Start was dropped, not held back for later.
        Assert.Single(File.ReadAllLines(Path.Combine(folder, Qzr.Packages.Analytics.Analytics.GameFileName)));
        // App got no event while the services were on, so its file must not exist, not even empty.
        Assert.False(File.Exists(Path.Combine(folder, Qzr.Packages.Analytics.Analytics.AppFileName)));
    }
}
