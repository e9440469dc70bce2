/*
 * Checks the remote config client against a loopback server that can be told to misbehave: what a
 * fetch stores, when values become readable, and what survives a restart or a failure. Client
 * builds on one temp folder unless told otherwise, so a second client in a test stands for the
 * next start of the game and finds the first one's cache file. Time comes from the now field,
 * which tests move by hand instead of waiting. The usual order of calls is set defaults, fetch,
 * activate, read.
 */
using System.Text;
using Qzr.Engine;
using Qzr.Packages.Http;
using Qzr.Packages.RemoteConfig;
using Qzr.Tests;

namespace Qzr.Packages.Tests.RemoteConfig;

public class RemoteConfigClientTests : IDisposable
{
    /// <summary>
    /// The slow and hung routes run past the 600 ms and the two huge ones past the 4096, so a bad
    /// reply ends its test quickly.
    /// </summary>
    private static readonly HttpLimits Tight = new(TimeSpan.FromMilliseconds(600), 4096);
    /// <summary>
    /// AdFrequencyTime is a number in quotes, which must not make the client refuse the document,
    /// unlike the words given for ADSSwitch in Broken.
    /// </summary>
    private static readonly byte[] Good = "{\"UpdateVersionCode\": 496, \"ADSSwitch\": true, \"AdFrequencyTime\": \"0\"}"u8.ToArray();

    /// <summary>
    /// xUnit creates a new instance for each test case, so folder, server, log and clock are not
    /// shared between cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("qzr-rc-").FullName;
    private readonly LoopbackServer server = new();
    private readonly MemoryLogSink log = new();
    private DateTime now = new(2026, 12, 26, 2, 0, 0, DateTimeKind.Utc);

    // Awaited fetches resume on the pool, so the log is caught by a sink rather than a headless host (whose main thread nobody pumps here).
    public RemoteConfigClientTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        server.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Only "/config" is turned into a server address; another path, such as a file name, is passed
    /// on as it stands. The clock is a lambda over the field, so a change to now reaches clients
    /// already built.
    /// </summary>
    private RemoteConfigClient Client(string path, string cache = null) =>
        new(path == "/config" ? server.Url(path) : path, cache ?? folder, TimeSpan.FromSeconds(20), Tight, () => now);

    /// <summary>
    /// The first item names the case in failure messages. The slow route holds a valid body that
    /// comes too late, and the redirect leads back to its own route. A new kind of bad reply added
    /// here is covered by the theory below.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Route> Broken => new()
    {
        { "slow", LoopbackServer.Slow(Good, 3000) },
        { "hung", LoopbackServer.Hang },
        { "huge, and says so", LoopbackServer.Announced(50_000_000) },
        { "huge, with no length", LoopbackServer.Endless(1_000_000) },
        { "garbage", LoopbackServer.Body("{\"UpdateVersionCode\": 4"u8.ToArray()) },
        { "a list, not an object", LoopbackServer.Body("[496]"u8.ToArray()) },
        { "a nested object", LoopbackServer.Body("{\"a\": {\"b\": 1}}"u8.ToArray()) },
        { "a word for a value", LoopbackServer.Body("{\"ADSSwitch\": \"yes please\"}"u8.ToArray()) },
        { "binary", LoopbackServer.Body(TestPictures.Png(8, 8)) },
        { "empty", LoopbackServer.Body([]) },
        { "a server error", LoopbackServer.Status(500) },
        { "a redirect loop", LoopbackServer.Redirect("/config") },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public async Task A_fetch_that_goes_wrong_keeps_the_defaults_with_one_warning(string what, LoopbackServer.Route route)
    {
        server.On("/config", route);
        var client = Client("/config");
        await client.SetDefaultsAsync(new Dictionary<string, object> { ["AdFrequencyTime"] = 20L });

        // TimeSpan.Zero accepts no stored value, however young, so the call has to go to the
        // source.
        var fault = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => client.FetchAsync(TimeSpan.Zero));

        Assert.Equal(FetchFailureReason.Error, fault.Reason);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.Info.LastFetchStatus, client.Info.LastFetchFailureReason));
        Assert.False(await client.ActivateAsync(), what);
        Assert.Equal(20, client.GetLong("AdFrequencyTime"));
        Assert.Equal(0, client.GetLong("UpdateVersionCode"));
        Assert.False(client.GetBoolean("ADSSwitch"));
        Assert.Single(log.Warnings, w => w.Message.Contains("not used", StringComparison.Ordinal));
        // No cache file may appear, or the next start would load what this one refused.
        Assert.False(File.Exists(Path.Combine(folder, RemoteConfigClient.CacheFileName)), what);
    }

    [Fact]
    public async Task Fetched_values_are_read_once_activated_and_kept_for_an_offline_start()
    {
        server.On("/config", Good, "application/json");
        var client = Client("/config");

        await client.FetchAsync(TimeSpan.Zero);
        // Fetched values wait for activation, so this read still gives 0. The second activation
        // returns false because nothing new has come in between.
        Assert.Equal(0, client.GetLong("UpdateVersionCode"));
        Assert.True(await client.ActivateAsync());
        Assert.False(await client.ActivateAsync());

        Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
        Assert.Equal(now, client.Info.FetchTime);
        Assert.Equal((496L, true, 0L, 0L, false), (client.GetLong("UpdateVersionCode"), client.GetBoolean("ADSSwitch"), client.GetLong("AdFrequencyTime"), client.GetLong("Missing"), client.GetBoolean("Missing")));

        // Next start, no network: the saved values are active before any fetch, and a failed fetch leaves them.
        server.Dispose();
        now += TimeSpan.FromMinutes(5);
        var offline = Client("/config");
        Assert.Equal(496, offline.GetLong("UpdateVersionCode"));
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => offline.FetchAsync(TimeSpan.Zero));
        Assert.Equal(496, offline.GetLong("UpdateVersionCode"));
        Assert.True(offline.GetBoolean("ADSSwitch"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public async Task A_fetch_inside_the_minimum_interval_is_throttled_until_its_end()
    {
        server.On("/config", Good);
        var client = Client("/config");
        var first = now;
        await client.FetchAsync(TimeSpan.Zero);

        // 19.9 s is just inside the 20 s interval, which ends at 02:00:20. The refused call
        // neither reaches the server nor moves that end, as the fetch at exactly 20 s goes
        // through.
        now = first + TimeSpan.FromSeconds(19.9);
        var fault = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => client.FetchAsync(TimeSpan.Zero));

        Assert.Equal(FetchFailureReason.Throttled, fault.Reason);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled, first + TimeSpan.FromSeconds(20)),
            (client.Info.LastFetchStatus, client.Info.LastFetchFailureReason, client.Info.ThrottledEndTime));
        Assert.Contains(log.Warnings, w => w.Message.Contains("throttled until 2026-12-26T02:00:20", StringComparison.Ordinal));
        Assert.Equal(1, server.Hits("/config"));

        // Once the interval has passed the server is asked again; a game started again asks at once
        // (an update must not be missed by restarting quickly).
        now = first + TimeSpan.FromSeconds(20);
        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(2, server.Hits("/config"));
        await Client("/config").FetchAsync(TimeSpan.Zero);
        Assert.Equal(3, server.Hits("/config"));
    }

    [Fact]
    public async Task Values_younger_than_the_cache_expiration_are_used_without_asking_the_server()
    {
        server.On("/config", Good);
        await Client("/config").FetchAsync(TimeSpan.Zero);
        // Five seconds is well under the hour allowed below, so the new client must take the
        // stored reply and the hit count stays at 1.
        now += TimeSpan.FromSeconds(5);

        var client = Client("/config");
        await client.FetchAsync(TimeSpan.FromHours(1));

        // Either outcome will do: activation brings the values in, or they were active from the
        // start.
        Assert.True(await client.ActivateAsync() || client.GetLong("UpdateVersionCode") == 496);
        Assert.Equal(496, client.GetLong("UpdateVersionCode"));
        Assert.Equal(1, server.Hits("/config"));
    }

    [Fact]
    public async Task A_local_file_serves_as_the_source_and_a_missing_one_fails_open()
    {
        var file = Path.Combine(folder, "values.json");
        await File.WriteAllTextAsync(file, "{\"UpdateVersionCode\": 9999}", Encoding.UTF8);
        var client = Client(file, Path.Combine(folder, "cache"));
        await client.FetchAsync(TimeSpan.Zero);
        await client.ActivateAsync();
        Assert.Equal(9999, client.GetLong("UpdateVersionCode"));

        // A second cache folder keeps the first client's saved 9999 out of this one.
        var missing = Client(Path.Combine(folder, "nothing.json"), Path.Combine(folder, "cache2"));
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => missing.FetchAsync(TimeSpan.Zero));
        Assert.Contains(log.Warnings, w => w.Message.Contains("no file", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_damaged_cache_is_set_aside_with_a_warning()
    {
        // The JSON breaks off inside an array; the read below must fall back to 0 instead of
        // throwing.
        await File.WriteAllTextAsync(Path.Combine(folder, RemoteConfigClient.CacheFileName), "{\"values\": [1, 2");
        var client = Client("/config");
        Assert.Equal(0, client.GetLong("UpdateVersionCode"));
        Assert.Single(log.Warnings, w => w.Message.Contains("unreadable", StringComparison.Ordinal));
    }
}
