namespace Qzr.Engine.Tests;

public sealed class SettingsAutosaveSystemTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    private int SavedCoins() => new JsonFileSettingsStore(folder.Path).GetInt("COINSEARNED", -1);

    [Fact]
    public void Saves_changes_every_two_seconds_of_real_time_even_when_paused()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var store = new JsonFileSettingsStore(folder.Path);
        host.Loop.AddSystem(new SettingsAutosaveSystem(store));
        Time.TimeScale = 0f;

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
        using (var host = new HeadlessHost())
        {
            host.Loop.AddSystem(new SettingsAutosaveSystem(store));
            host.Frame();
            store.SetInt("COINSEARNED", 25);
        }

        Assert.Equal(25, SavedCoins());
    }
}
