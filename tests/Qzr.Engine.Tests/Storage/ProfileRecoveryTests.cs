/*
 * Covers interrupted saves, hand-edited files and the notices JsonFileSettingsStore keeps for the
 * player. Each test arranges a folder, opens a store on it and looks at the values, at Notices and
 * at the files left behind. Notices must stay empty when the store recovers without loss, and must
 * hold a single message when progress cannot be saved.
 */
using System.Text;
using static Qzr.Engine.Tests.ProfileFiles;

namespace Qzr.Engine.Tests;

public sealed class ProfileRecoveryTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string Primary => folder.File("profile.json");

    [Fact]
    public void A_save_killed_between_its_two_renames_loads_the_new_state_without_a_problem()
    {
        WritePrimaryAndBackup(folder.Path, backupCoins: 1, coins: 2);
        // What a kill after "primary -> backup" and before "temp -> primary" leaves behind.
        var store = new JsonFileSettingsStore(folder.Path);
        store.SetInt("COINSEARNED", 3);
        store.Save();
        // The save above left 3 in the primary and 2 in the backup. After this move the newest
        // state exists only in the temporary file, so reading 3 proves the store prefers it to the
        // backup.
        File.Move(Primary, folder.File("profile.json.tmp"));

        var loaded = new JsonFileSettingsStore(folder.Path);

        Assert.Equal(3, loaded.GetInt("COINSEARNED"));
        Assert.Empty(loaded.Notices);
        Assert.Empty(log.WarningsAbout(folder.Path));
        Assert.Empty(Rejected(folder.Path));
        // Loading has already finished the interrupted rename, before any new save.
        Assert.True(File.Exists(Primary));
        loaded.SetInt("COINSEARNED", 4);
        Assert.True(loaded.SaveIfDirty());
        // The recovered file now serves as a normal primary: saving 4 turned its 3 into the
        // backup.
        Assert.Equal(3, new JsonFileSettingsStore(folder.Path, "profile.json.bak").GetInt("COINSEARNED"));
    }

    [Fact]
    public void A_file_edited_by_hand_passes_when_its_check_says_so_and_old_files_load()
    {
        var store = new JsonFileSettingsStore(folder.Path);
        store.SetInt("COINSEARNED", 5);
        store.Save();
        var text = File.ReadAllText(Primary);
        // Takes the text from the "check" name up to the file's closing brace, which the ^1 leaves
        // out. This relies on the check being the last field.
        var check = text[text.IndexOf("\"check\":\"", StringComparison.Ordinal)..^1];

        // Changing 5 to 500 would break the stored check, but the word "edited" in its place tells
        // the store to accept the file.
        File.WriteAllText(Primary, text.Replace("\"v\":5", "\"v\":500").Replace(check, "\"check\":\"edited\""));
        var edited = new JsonFileSettingsStore(folder.Path);
        Assert.Equal(500, edited.GetInt("COINSEARNED"));
        Assert.Empty(edited.Notices);

        File.WriteAllText(Primary, "{\"version\":1,\"entries\":{\"COINSEARNED\":{\"t\":\"int\",\"v\":7}}}");
        Assert.Equal(7, new JsonFileSettingsStore(folder.Path).GetInt("COINSEARNED"));
        Assert.Empty(log.WarningsAbout(folder.Path));
    }

    [Fact]
    public void A_profile_folder_that_is_a_file_tells_the_player_at_start()
    {
        File.WriteAllText(folder.File("occupied"), "x");

        var store = new JsonFileSettingsStore(folder.File("occupied"));

        Assert.Contains("is a file", Assert.Single(store.Notices));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_tells_the_player_once()
    {
        var store = new JsonFileSettingsStore(folder.Path);
        // A directory where the temp file goes makes every write fail, for any user, root too.
        Directory.CreateDirectory(folder.File("profile.json.tmp"));

        for (int i = 0; i < 3; i++)
        {
            // A new value each round, so every attempt has a change to write.
            store.SetInt("COINSEARNED", i + 1);
            Assert.False(store.SaveIfDirty());
        }

        var notice = Assert.Single(store.Notices);
        Assert.Contains("not being saved", notice);
        Assert.Contains(folder.Path, notice);
    }

    [Fact]
    public void A_profile_too_big_to_load_again_is_not_written()
    {
        var store = new JsonFileSettingsStore(folder.Path);
        store.SetInt("COINSEARNED", 1);
        store.Save();
        // The value alone fills the whole limit, so the quotes and field names around it push the
        // file over.
        store.SetString("Enter Name...", new string('x', JsonFileSettingsStore.MaxFileBytes));

        Assert.False(store.SaveIfDirty());
        Assert.Equal(1, new JsonFileSettingsStore(folder.Path).GetInt("COINSEARNED"));
        Assert.Single(store.Notices);
        // The small first file must still be there; writing the big one would leave a profile that
        // the next load refuses.
        Assert.True(Encoding.UTF8.GetByteCount(File.ReadAllText(Primary)) < 1000);
    }

    [Fact]
    public void A_name_cut_inside_an_emoji_still_saves_and_loads()
    {
        var store = new JsonFileSettingsStore(folder.Path);
        // An emoji takes two UTF-16 units, and a name cut by length can keep just the first. Half
        // a pair in the file would make the store reject it on the next load, so saving replaces
        // each lone half with U+FFFD, in keys as well.
        store.SetString("Enter Name...", "Ann \ud83d");
        store.SetInt("\ude00key", 3);

        Assert.True(store.SaveIfDirty());

        var loaded = new JsonFileSettingsStore(folder.Path);
        Assert.Equal("Ann \ufffd", loaded.GetString("Enter Name..."));
        Assert.Equal(3, loaded.GetInt("\ufffdkey"));
        Assert.Empty(loaded.Notices);
    }
}
