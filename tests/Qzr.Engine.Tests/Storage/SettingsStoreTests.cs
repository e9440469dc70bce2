/*
 * Holds the memory and file stores to one contract for typed values, defaults, replacement and
 * deletion. A theory row names the kind, Create builds that store, and the test then uses it
 * through ISettingsStore. Values are read back from the same instance that wrote them, so
 * reloading from disk is not exercised here.
 */
namespace Qzr.Engine.Tests;

/// <summary>What every settings store must do, run against each implementation.</summary>
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Any kind other than "memory" yields a file store in this test's temp folder, so a mistyped
    /// row would run against the file store without complaint.
    /// </summary>
    private ISettingsStore Create(string kind) =>
        kind == "memory" ? new MemorySettingsStore() : new JsonFileSettingsStore(folder.Path);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_round_trip_with_their_types(string kind)
    {
        var store = Create(kind);
        store.SetInt("COINSEARNED", -5);
        store.SetFloat("Music", 0.25f);
        // The key has a space and dots, and the value has a non-ASCII letter and quotes, so a
        // store that encodes its entries must escape them properly.
        store.SetString("Enter Name...", "Zoë \"Z\"");

        Assert.Equal(-5, store.GetInt("COINSEARNED"));
        Assert.Equal(0.25f, store.GetFloat("Music"));
        Assert.Equal("Zoë \"Z\"", store.GetString("Enter Name..."));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_read_the_callers_default(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("CURRENT_LEVEL"));
        Assert.Equal(1, store.GetInt("CURRENT_LEVEL", 1));
        Assert.Equal(100f, store.GetFloat("C07Health", 100f));
        Assert.Equal("free", store.GetString("Mode", "free"));
        // With no default passed, a missing string reads as empty, not null.
        Assert.Equal("", store.GetString("Mode"));
    }

    /// <summary>
    /// An entry keeps the type it was written with and is not converted on reading. For example,
    /// float 7 read as int gives -1, although 7 would fit an int exactly, and the string "7" is not
    /// parsed.
    /// </summary>
    [Theory]
    [InlineData("memory", "int", "float")]
    [InlineData("memory", "int", "string")]
    [InlineData("memory", "float", "int")]
    [InlineData("memory", "float", "string")]
    [InlineData("memory", "string", "int")]
    [InlineData("memory", "string", "float")]
    [InlineData("file", "int", "float")]
    [InlineData("file", "float", "int")]
    [InlineData("file", "string", "int")]
    public void A_value_read_as_another_type_gives_the_default(string kind, string writtenAs, string readAs)
    {
        var store = Create(kind);
        switch (writtenAs)
        {
            case "int": store.SetInt("key", 7); break;
            case "float": store.SetFloat("key", 7f); break;
            default: store.SetString("key", "7"); break;
        }

        // The key still exists, so the default below comes from the type mismatch and not from a
        // missing entry.
        Assert.True(store.HasKey("key"));
        switch (readAs)
        {
            case "int": Assert.Equal(-1, store.GetInt("key", -1)); break;
            case "float": Assert.Equal(-1f, store.GetFloat("key", -1f)); break;
            default: Assert.Equal("none", store.GetString("key", "none")); break;
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writing_another_type_replaces_the_entry(string kind)
    {
        var store = Create(kind);
        store.SetInt("Music", 1);
        store.SetFloat("Music", 0.5f);

        Assert.Equal(0.5f, store.GetFloat("Music"));
        // One key holds one entry whatever its type: after the float is written, the earlier int 1
        // is gone and the caller's default 3 comes back.
        Assert.Equal(3, store.GetInt("Music", 3));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKey_and_DeleteAll_remove_entries(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        // Deleting one key must leave its neighbours alone.
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_null_string_is_stored_as_empty(string kind)
    {
        var store = Create(kind);
        store.SetString("name", null);

        // Storing null creates an entry instead of deleting the key, so the caller's default is
        // not used.
        Assert.True(store.HasKey("name"));
        Assert.Equal("", store.GetString("name", "default"));
    }
}
