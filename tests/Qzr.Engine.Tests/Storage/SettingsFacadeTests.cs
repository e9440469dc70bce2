/*
 * Exercises the static Settings facade, which passes calls to whichever store is assigned to
 * Current. Because that property is shared by the whole process, the class remembers the store it
 * found and puts it back on disposal.
 */
namespace Qzr.Engine.Tests;

public sealed class SettingsFacadeTests : IDisposable
{
    /// <summary>
    /// Captured when the test class is constructed, before a test body or a new host can replace
    /// the store.
    /// </summary>
    private readonly ISettingsStore previous = Settings.Current;

    public void Dispose() => Settings.Current = previous;

    [Fact]
    public void Forwards_every_operation_to_the_current_store()
    {
        var store = new MemorySettingsStore();
        Settings.Current = store;

        Settings.SetInt("COINSEARNED", 40);
        // Zero is stored on purpose: reading it with a default of 10 tells a stored zero from a
        // missing key.
        Settings.SetFloat("Music", 0f);
        Settings.SetString("Mode", "free");
        Assert.Equal(40, store.GetInt("COINSEARNED"));
        Assert.Equal(0f, store.GetFloat("Music", 10f));
        Assert.Equal("free", Settings.GetString("Mode"));
        Assert.Equal(40, Settings.GetInt("COINSEARNED"));
        Assert.Equal(0f, Settings.GetFloat("Music", 10f));

        Settings.DeleteKey("Mode");
        Assert.False(Settings.HasKey("Mode"));
        Settings.DeleteAll();
        Assert.False(store.HasKey("COINSEARNED"));
    }

    [Fact]
    public void A_new_host_starts_from_an_empty_in_memory_store()
    {
        var earlier = new MemorySettingsStore();
        using (new HeadlessHost())
        {
            // Assigned inside the first host's lifetime, so the second host has a filled store to
            // replace.
            Settings.Current = earlier;
            Settings.SetInt("COINSEARNED", 40);
        }

        using var host = new HeadlessHost();

        Assert.NotSame(earlier, Settings.Current);
        Assert.False(Settings.HasKey("COINSEARNED"));
    }

    [Fact]
    public void Current_cannot_be_null()
    {
        Assert.Throws<ArgumentNullException>(() => Settings.Current = null);
        // The rejected assignment must leave a usable store in place.
        Assert.NotNull(Settings.Current);
    }
}
