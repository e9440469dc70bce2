/*
 * Checks how JsonFileSettingsStore writes a profile: through a temporary file that is renamed into
 * place, with the previous primary kept as the backup. A store tracks changes in Dirty, and a save
 * that fails leaves it dirty, so a later call tries again with the same values. Failures are
 * provoked with real file system obstacles, and new stores opened on the same folder show what
 * reached the disk.
 */
using static Qzr.Engine.Tests.ProfileFiles;

namespace Qzr.Engine.Tests;

public sealed class JsonFileSettingsStoreSaveTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string Primary => folder.File("profile.json");

    private string Backup => folder.File("profile.json.bak");

    private string Temp => folder.File("profile.json.tmp");

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        // Neither folder level exists yet, so the first save has to create both.
        var directory = folder.File("nested/profile");
        var store = new JsonFileSettingsStore(directory);
        store.SetInt("COINSEARNED", 1);
        store.Save();
        store.SetInt("COINSEARNED", 2);
        store.Save();

        var files = Directory.GetFiles(directory).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // The exact list also proves that no temporary file is left behind.
        Assert.Equal(new[] { "profile.json", "profile.json.bak" }, files);
        Assert.Equal(2, new JsonFileSettingsStore(directory).GetInt("COINSEARNED"));
        // The second argument names the file to load, which lets the backup be opened as a profile
        // of its own.
        Assert.Equal(1, new JsonFileSettingsStore(directory, "profile.json.bak").GetInt("COINSEARNED"));
    }

    [Fact]
    public void Dirty_follows_changes_and_saves()
    {
        var store = new JsonFileSettingsStore(folder.Path);
        Assert.False(store.Dirty);

        store.SetInt("COINSEARNED", 5);
        Assert.True(store.Dirty);
        Assert.True(store.SaveIfDirty());
        Assert.False(store.Dirty);
        Assert.True(File.Exists(Primary));

        // Setting the value already held, or deleting a key that does not exist, changes nothing
        // and must not cause a write.
        store.SetInt("COINSEARNED", 5);
        store.DeleteKey("never set");
        Assert.False(store.Dirty);

        store.DeleteAll();
        Assert.True(store.Dirty);
    }

    [Fact]
    public void Dispose_writes_pending_changes()
    {
        using (var store = new JsonFileSettingsStore(folder.Path))
            store.SetString("SELECTEDPlayer", "3");

        Assert.Equal("3", new JsonFileSettingsStore(folder.Path).GetString("SELECTEDPlayer"));
    }

    [Fact]
    public void A_failing_write_keeps_the_values_and_the_backup_warns_once_and_retries()
    {
        WritePrimaryAndBackup(folder.Path, backupCoins: 1, coins: 2);
        File.Delete(Primary);
        var backup = File.ReadAllBytes(Backup);
        // A directory where the file should go makes the final rename fail for any user, root too.
        Directory.CreateDirectory(Primary);
        var store = new JsonFileSettingsStore(folder.Path);
        store.SetInt("COINSEARNED", 9);

        // Three calls here and the Save below make four failed attempts, which together may log
        // only one warning.
        for (var attempt = 0; attempt < 3; attempt++) Assert.False(store.SaveIfDirty());
        store.Save();

        // Filters on the wording of the save failure, so a load warning that names the same path
        // is not counted.
        Assert.Single(log.WarningsAbout("Could not save the profile to " + Primary));
        Assert.True(store.Dirty);
        Assert.Equal(9, store.GetInt("COINSEARNED"));
        // The backup is the only good copy on disk at this point, so a failed save must not
        // replace or remove it.
        Assert.Equal(backup, File.ReadAllBytes(Backup));
        Assert.False(File.Exists(Temp));

        Directory.Delete(Primary);
        // No value was set since the failures; the save runs only because the store stayed dirty.
        Assert.True(store.SaveIfDirty());
        Assert.False(store.Dirty);
        Assert.Equal(9, new JsonFileSettingsStore(folder.Path).GetInt("COINSEARNED"));
    }

    [Fact]
    public void A_full_disk_leaves_both_files_untouched()
    {
        WritePrimaryAndBackup(folder.Path, backupCoins: 1, coins: 2);
        var primary = File.ReadAllBytes(Primary);
        var backup = File.ReadAllBytes(Backup);
        var store = new JsonFileSettingsStore(folder.Path);
        store.SetInt("COINSEARNED", 3);
        // Writes through this link fail with "No space left on device".
        File.CreateSymbolicLink(Temp, "/dev/full");

        Assert.False(store.SaveIfDirty());

        Assert.Equal(primary, File.ReadAllBytes(Primary));
        Assert.Equal(backup, File.ReadAllBytes(Backup));
        Assert.Single(log.WarningsAbout(Primary));
        Assert.Equal(3, store.GetInt("COINSEARNED"));
        // The test never removes the link to the full device, so this save can succeed only if the
        // store clears it away itself.
        Assert.True(store.SaveIfDirty());
        Assert.Equal(3, new JsonFileSettingsStore(folder.Path).GetInt("COINSEARNED"));
    }

    [Fact]
    public void A_profile_directory_that_is_a_file_never_throws()
    {
        var notADirectory = folder.File("occupied");
        File.WriteAllText(notADirectory, "someone else's file");
        var store = new JsonFileSettingsStore(notADirectory);
        store.SetInt("COINSEARNED", 4);

        store.Save();
        // Dispose tries the pending change once more. That attempt must neither throw nor add a
        // second warning, and the values stay readable afterwards.
        store.Dispose();

        Assert.Equal(4, store.GetInt("COINSEARNED"));
        Assert.Single(log.WarningsAbout(notADirectory));
        Assert.Equal("someone else's file", File.ReadAllText(notADirectory));
    }

    [Fact]
    public async Task Saves_on_another_thread_never_lose_a_change_made_meanwhile()
    {
        var store = new JsonFileSettingsStore(folder.Path);
        using var done = new CancellationTokenSource();
        var saver = Task.Run(() =>
        {
            while (!done.IsCancellationRequested) store.SaveIfDirty();
        });

        // Changes keep arriving while saves run, so some land between a save's snapshot and its end.
        for (var i = 0; i < 2000; i++)
        {
            store.SetInt("key" + i, i);
            // A short pause every 20 keys, 100 in all, gives the saver time to run in the middle
            // of the changes.
            if (i % 20 == 0) Thread.SpinWait(20000);
        }
        done.Cancel();
        // Awaiting the task rethrows anything a save threw on the other thread.
        await saver;
        // Picks up changes made after the saver's last snapshot; it does nothing if there were
        // none.
        store.SaveIfDirty();

        var loaded = new JsonFileSettingsStore(folder.Path);
        // The default of -1 matters for "key0", whose real value 0 would otherwise look the same
        // as a missing key.
        for (var i = 0; i < 2000; i++) Assert.Equal(i, loaded.GetInt("key" + i, -1));
        Assert.Empty(log.Sink.Warnings);
    }
}
