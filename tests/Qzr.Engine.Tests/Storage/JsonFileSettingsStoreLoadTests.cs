/*
 * Checks what JsonFileSettingsStore does when its constructor loads a profile: it reads the
 * primary file, falls back to the backup, or starts empty. A file it refuses is moved aside under
 * a ".rejected-" name, and the log gets a warning. Most tests write files straight to disk,
 * construct a store and then look at its values, the folder and the captured log. The backup holds
 * 1 coin and the primary 2, so the number read tells which file was used.
 */
using static Qzr.Engine.Tests.ProfileFiles;

namespace Qzr.Engine.Tests;

public sealed class JsonFileSettingsStoreLoadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has its own folder and log
    /// capture.
    /// </summary>
    private readonly TempDirectory folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string Primary => folder.File("profile.json");

    private string Backup => folder.File("profile.json.bak");

    /// <summary>
    /// One flaw per case, and each must condemn the whole file. In "one bad entry among good" the
    /// valid 9 coins must not be loaded, and "trailing garbage" is a complete document followed by
    /// one extra brace.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "all zero", new byte[256] },
        { "not JSON", Bytes("COINSEARNED=5\n") },
        { "JSON array", Bytes("[1,2,3]") },
        { "no entries", Bytes("{\"version\":1}") },
        { "version as text", Bytes("{\"version\":\"1\",\"entries\":{}}") },
        { "unknown version", Bytes("{\"version\":2,\"entries\":{}}") },
        { "entries as array", Bytes("{\"version\":1,\"entries\":[]}") },
        { "bare value", Bytes("{\"version\":1,\"entries\":{\"COINSEARNED\":5}}") },
        { "int as text", Bytes("{\"version\":1,\"entries\":{\"COINSEARNED\":{\"t\":\"int\",\"v\":\"5\"}}}") },
        { "int with fraction", Bytes("{\"version\":1,\"entries\":{\"COINSEARNED\":{\"t\":\"int\",\"v\":5.5}}}") },
        { "unknown type", Bytes("{\"version\":1,\"entries\":{\"COINSEARNED\":{\"t\":\"long\",\"v\":5}}}") },
        { "one bad entry among good", Bytes("{\"version\":1,\"entries\":{\"COINSEARNED\":{\"t\":\"int\",\"v\":9},\"Music\":{\"t\":\"float\",\"v\":\"loud\"}}}") },
        { "trailing garbage", Bytes("{\"version\":1,\"entries\":{}}}") },
    };

    [Fact]
    public void A_missing_profile_starts_empty_without_a_warning()
    {
        var store = new JsonFileSettingsStore(folder.File("new"));

        Assert.False(store.HasKey("COINSEARNED"));
        Assert.False(store.Dirty);
        Assert.Empty(log.Sink.Warnings);
        // Loading must not create the folder; only a save may do that.
        Assert.False(Directory.Exists(folder.File("new")));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_primary_loads_the_backup_and_is_set_aside(string name, byte[] content)
    {
        // Writes a valid pair first, then damages only the primary, so the backup stays good.
        WritePrimaryAndBackup(folder.Path, backupCoins: 1, coins: 2);
        File.WriteAllBytes(Primary, content);

        var store = new JsonFileSettingsStore(folder.Path);

        Assert.Equal(1, store.GetInt("COINSEARNED"));
        Assert.Equal("free", store.GetString("Mode"));
        Assert.Equal(0.5f, store.GetFloat("Music"));
        var rejected = Assert.Single(Rejected(folder.Path));
        Assert.Equal(content, File.ReadAllBytes(rejected));
        // The rejected file is moved, not copied, which leaves the primary's name free for the
        // next save.
        Assert.False(File.Exists(Primary), name);
        Assert.Single(log.WarningsAbout(Primary));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_primary_without_backup_starts_empty_and_keeps_the_file(string name, byte[] content)
    {
        File.WriteAllBytes(Primary, content);

        var store = new JsonFileSettingsStore(folder.Path);

        Assert.False(store.HasKey("COINSEARNED"), name);
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Rejected(folder.Path))));
        var warning = Assert.Single(log.WarningsAbout(Primary));
        // With no backup to fall back on, the warning has to say that the player starts from
        // nothing.
        Assert.Contains("empty profile", warning.Message);
    }

    [Fact]
    public void A_primary_truncated_at_any_byte_falls_back_to_the_backup()
    {
        WritePrimaryAndBackup(folder.Path, backupCoins: 1, coins: 2);
        var good = File.ReadAllBytes(Primary);
        var backup = File.ReadAllBytes(Backup);

        // Stops one byte short of the full length, because the complete file is valid and would
        // read 2. Length 0 covers a file that was created but never filled.
        for (var length = 0; length < good.Length; length++)
        {
            // A new folder for each length keeps the rejected files apart, so exactly one can be
            // expected below.
            using var truncated = new TempDirectory();
            File.WriteAllBytes(truncated.File("profile.json.bak"), backup);
            File.WriteAllBytes(truncated.File("profile.json"), good[..length]);

            var store = new JsonFileSettingsStore(truncated.Path);

            Assert.True(store.GetInt("COINSEARNED") == 1, $"truncated to {length} bytes: read {store.GetInt("COINSEARNED")}");
            Assert.Equal("free", store.GetString("Mode"));
            Assert.Equal(good[..length], File.ReadAllBytes(Assert.Single(Rejected(truncated.Path))));
        }
    }

    [Fact]
    public void A_missing_primary_loads_the_backup_and_writes_it_back()
    {
        WritePrimaryAndBackup(folder.Path, backupCoins: 1, coins: 2);
        File.Delete(Primary);

        var store = new JsonFileSettingsStore(folder.Path);

        Assert.Equal(1, store.GetInt("COINSEARNED"));
        Assert.Single(log.WarningsAbout(Primary));
        // A store loaded from the backup starts dirty even though no value was set, so that
        // SaveIfDirty puts a primary back on disk. A missing primary also warns here, unlike a
        // first start where neither file exists.
        Assert.True(store.Dirty);
        Assert.True(store.SaveIfDirty());
        Assert.Equal(1, new JsonFileSettingsStore(folder.Path).GetInt("COINSEARNED"));
    }

    [Fact]
    public void Both_files_bad_sets_both_aside_with_one_warning()
    {
        File.WriteAllBytes(Primary, Bytes("{\"version\":1,"));
        File.WriteAllBytes(Backup, new byte[16]);

        var store = new JsonFileSettingsStore(folder.Path);

        Assert.False(store.HasKey("COINSEARNED"));
        Assert.Single(Rejected(folder.Path));
        Assert.Single(Rejected(folder.Path, "profile.json.bak"));
        // The two failures are reported together in one message that names both paths.
        var warning = Assert.Single(log.Sink.Warnings);
        Assert.Contains(Primary, warning.Message);
        Assert.Contains(Backup, warning.Message);
    }

    [Fact]
    public void A_rejected_file_is_never_overwritten()
    {
        File.WriteAllBytes(Primary, Bytes("first bad"));
        var store = new JsonFileSettingsStore(folder.Path);
        store.SetInt("COINSEARNED", 3);
        store.Save();
        // Replaces the good file just saved, so the next load has to reject a second file while
        // the first rejected one is still in the folder. The two need different names even when
        // the loads come close together.
        File.WriteAllBytes(Primary, Bytes("second bad"));

        store = new JsonFileSettingsStore(folder.Path);
        store.SetInt("COINSEARNED", 4);
        store.Save();

        // Sorted by content, not by file name, so the test does not depend on how the rejected
        // names are built.
        var rejected = Rejected(folder.Path).Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first bad", "second bad" }, rejected);
        Assert.Equal(4, new JsonFileSettingsStore(folder.Path).GetInt("COINSEARNED"));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_loads()
    {
        // The three leading bytes are the UTF-8 byte order mark that some editors add. The entries
        // carry no "check" field either, and the file still loads without a warning.
        File.WriteAllBytes(Primary, [0xEF, 0xBB, 0xBF, .. Bytes("{\"version\":1,\"entries\":{\"COINSEARNED\":{\"t\":\"int\",\"v\":500}}}")]);

        Assert.Equal(500, new JsonFileSettingsStore(folder.Path).GetInt("COINSEARNED"));
        Assert.Empty(log.Sink.Warnings);
    }

    [Fact]
    public void Special_floats_and_unusual_keys_survive_a_restart()
    {
        var store = new JsonFileSettingsStore(folder.Path);
        // JSON has no number form for NaN or the infinities, so the store needs its own way to
        // write them and read them back.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);
        store.SetFloat("-inf", float.NegativeInfinity);
        // The smallest positive float; a format that drops digits would turn it into zero.
        store.SetFloat("tiny", 1.401298E-45f);
        store.SetFloat("third", 1f / 3f);
        store.SetInt("min", int.MinValue);
        store.SetString("Enter Name...", "line\nbreak \"quoted\" \u00e9\u4e2d");
        store.SetString("", "");
        // Dispose writes the pending values; there is no explicit save in this test.
        store.Dispose();

        var loaded = new JsonFileSettingsStore(folder.Path);

        Assert.True(float.IsNaN(loaded.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, loaded.GetFloat("inf"));
        Assert.Equal(float.NegativeInfinity, loaded.GetFloat("-inf"));
        Assert.Equal(1.401298E-45f, loaded.GetFloat("tiny"));
        Assert.Equal(1f / 3f, loaded.GetFloat("third"));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal("line\nbreak \"quoted\" \u00e9\u4e2d", loaded.GetString("Enter Name..."));
        // GetString also returns an empty string for a missing key, so only HasKey can show that
        // the empty key was stored.
        Assert.True(loaded.HasKey(""));
        Assert.Empty(log.Sink.Warnings);
    }
}
