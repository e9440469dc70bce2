namespace Qzr.Engine;

/// <summary>
/// The saved profile on disk: one JSON file (layout in <see cref="SettingsFileFormat"/>) with the
/// previous good copy kept beside it as "&lt;file&gt;.bak". Values live in memory; the file is
/// rewritten by <see cref="Save"/>, by <see cref="SaveIfDirty"/> on the autosave schedule and on
/// <see cref="Dispose"/>. Damaged files and failing disks never throw into the game: a damaged
/// file is renamed aside ("&lt;file&gt;.rejected-&lt;UTC time&gt;") rather than overwritten, a write
/// failure keeps the values in memory for the next attempt, and each problem is logged once.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore, IDisposable
{
    public const string DefaultFileName = "profile.json";

    private readonly object saveGate = new();
    private long savedVersion;
    private bool primaryTrusted;
    private bool backupTrusted;
    private bool writeFailing;

    /// <summary>Loads the profile from <paramref name="directory"/> (created on the first save).</summary>
    public JsonFileSettingsStore(string directory, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, fileName);
        Load();
    }

    public string Directory { get; }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string TempPath => FilePath + ".tmp";

    /// <summary>True while some change has not reached the file.</summary>
    public bool Dirty => Version != Volatile.Read(ref savedVersion);

    /// <summary>Writes the file now, whether or not anything changed.</summary>
    public override void Save() => Write();

    /// <summary>Writes the file if something changed; false if the write failed (it is retried next time).</summary>
    public bool SaveIfDirty() => !Dirty || Write();

    /// <summary>Writes pending changes; the app disposes the store on exit.</summary>
    public void Dispose() => SaveIfDirty();

    private bool Write()
    {
        lock (saveGate)
        {
            var (entries, version) = Snapshot();
            try
            {
                System.IO.Directory.CreateDirectory(Directory);
                WriteTemp(SettingsFileFormat.Serialize(entries));
                MovePrimaryToBackup();
                File.Move(TempPath, FilePath, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDeleteTemp();
                if (!writeFailing)
                    Log.Warning($"Could not save the profile to {FilePath} ({e.Message}); keeping it in memory and trying again.");
                writeFailing = true;
                return false;
            }
            primaryTrusted = true;
            if (version > Volatile.Read(ref savedVersion)) Volatile.Write(ref savedVersion, version);
            if (writeFailing) Log.Info($"Saved the profile to {FilePath} again.");
            writeFailing = false;
            return true;
        }
    }

    private void WriteTemp(byte[] content)
    {
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        // Reach the disk before the rename, or a power cut can leave a renamed but empty file.
        stream.Flush(flushToDisk: true);
    }

    private void MovePrimaryToBackup()
    {
        if (!File.Exists(FilePath)) return;
        // Only a file this store loaded or wrote may become the backup, and only a good backup may
        // be replaced; a damaged file that could not be moved aside at load is moved aside now.
        if (!primaryTrusted)
        {
            SetAside(FilePath);
            return;
        }
        if (!backupTrusted && File.Exists(BackupPath)) SetAside(BackupPath);
        backupTrusted = true;
        File.Move(FilePath, BackupPath, overwrite: true);
    }

    private void TryDeleteTemp()
    {
        try
        {
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write truncates it anyway.
        }
    }

    private void Load()
    {
        var problems = new List<string>();
        if (TryLoad(FilePath, problems))
        {
            primaryTrusted = backupTrusted = true;
            return;
        }
        var fromBackup = TryLoad(BackupPath, problems);
        backupTrusted = fromBackup;
        if (fromBackup && problems.Count == 0) problems.Add($"{FilePath} is missing");
        // A profile restored from the backup is written back as the primary on the next save.
        if (fromBackup) savedVersion = -1;
        if (problems.Count == 0) return;
        var outcome = fromBackup ? $"loaded the backup {BackupPath}" : "starting with an empty profile";
        Log.Warning("Profile problem: " + string.Join("; ", problems) + "; " + outcome + ".");
    }

    private bool TryLoad(string path, List<string> problems)
    {
        byte[] content;
        try
        {
            if (!File.Exists(path)) return false;
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"could not read {path} ({e.Message})");
            return false;
        }
        if (SettingsFileFormat.TryParse(content, out var entries, out var problem))
        {
            Replace(entries);
            return true;
        }
        problems.Add($"{path} is damaged ({problem}), {TrySetAside(path)}");
        return false;
    }

    private static string TrySetAside(string path)
    {
        try
        {
            return "moved it to " + SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message}), so it is left in place and not overwritten";
        }
    }

    private static string SetAside(string path)
    {
        var stem = path + ".rejected-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
        var target = stem;
        for (var n = 2; File.Exists(target) || System.IO.Directory.Exists(target); n++) target = stem + "-" + n;
        File.Move(path, target);
        return target;
    }
}
