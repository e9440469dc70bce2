/*
 * Checks when changed settings reach disk and how a damaged profile is reported, with a headless
 * host driving the engine loop. Each test adds a system over a file store in its own temp folder,
 * then advances simulated frames. Results are mostly read back through a second store on the same
 * folder, so unsaved values in the first one can't satisfy an assert.
 */
namespace Qzr.Engine.Tests;

public sealed class SettingsAutosaveSystemTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens a new store per call so the answer comes from the file; -1 means the key has not been
    /// written yet.
    /// </summary>
    private int SavedCoins() => new JsonFileSettingsStore(folder.Path).GetInt("COINSEARNED", -1);

    [Fact]
    public void Saves_changes_every_two_seconds_of_real_time_even_when_paused()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var store = new JsonFileSettingsStore(folder.Path);
        host.Loop.AddSystem(new SettingsAutosaveSystem(store, background: false));
        Time.TimeScale = 0f;

        // With 0.1 s frames, 1.85 s stays short of the two-second mark and another 0.2 s passes
        // it. The zero time scale proves the interval counts unscaled time.
        store.SetInt("COINSEARNED", 10);
        host.Seconds(1.85f);
        Assert.Equal(-1, SavedCoins());
        host.Seconds(0.2f);
        Assert.Equal(10, SavedCoins());

        store.SetInt("COINSEARNED", 11);
        host.Seconds(1.85f);
        Assert.Equal(10, SavedCoins());
        host.Seconds(0.2f);
        Assert.Equal(11, SavedCoins());
    }

    [Fact]
    public void Saves_pending_changes_when_the_loop_shuts_down()
    {
        var store = new JsonFileSettingsStore(folder.Path);
        // The inner block disposes the host, and so shuts the loop down, before the file is read.
        // A single frame is far too short for the periodic save.
        using (var host = new HeadlessHost())
        {
            host.Loop.AddSystem(new SettingsAutosaveSystem(store));
            host.Frame();
            store.SetInt("COINSEARNED", 25);
        }

        Assert.Equal(25, SavedCoins());
    }

    [Fact]
    public void Writes_run_off_the_main_thread_and_only_when_something_changed()
    {
        using var host = new HeadlessHost(frameTime: 0.5f);
        var store = new JsonFileSettingsStore(folder.Path);
        var autosave = new SettingsAutosaveSystem(store);
        host.Loop.AddSystem(autosave);
        var writers = new List<int>();
        // The handler runs on the writing thread, hence the lock around the list.
        store.Saved += _ => { lock (writers) writers.Add(Environment.CurrentManagedThreadId); };

        host.Seconds(10f);
        Assert.Empty(writers);
        store.SetInt("COINSEARNED", 12);
        host.Seconds(2.5f);
        // The host's main-thread context is pumped only by frames, so wait for the writer plainly.
        Assert.True(SpinWait.SpinUntil(() => autosave.Pending.IsCompleted, TimeSpan.FromSeconds(10)));

        Assert.Equal(12, SavedCoins());
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(writers));
    }

    [Fact]
    public void Profile_problems_reach_the_game_window_as_toasts()
    {
        // Truncated JSON makes the profile unreadable; the toast must name the file it was set
        // aside as.
        File.WriteAllText(folder.File("profile.json"), "{\"version\":2,");
        using var host = new HeadlessHost();
        var store = new JsonFileSettingsStore(folder.Path);
        host.Loop.AddSystem(new ProfileNoticeSystem(store));

        host.Frame();
        host.Frame();

        var device = (RecordingDeviceServices)Device.Current;
        var toast = Assert.Single(device.ShownToasts);
        Assert.Contains("set aside as " + folder.File("profile.json.rejected-"), toast);
        Assert.True(device.Toasts.TryPeek(host.Loop.Time.UnscaledTime, out _));
    }
}
