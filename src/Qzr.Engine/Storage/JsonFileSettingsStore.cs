using System.Diagnostics.CodeAnalysis;

namespace Qzr.Engine;

/// <summary>
/// The saved profile on disk: one JSON file (layout in <see cref="SettingsFileFormat"/>) with the
/// previous good copy kept beside it as "&lt;file&gt;.bak". Values live in memory; the file is
/// rewritten by <see cref="Save"/>, by <see cref="SaveIfDirty"/> on the autosave schedule and on
/// <see cref="Dispose"/>. Damaged files and failing disks never throw into the game: a damaged
/// file is renamed aside ("&lt;file&gt;.rejected-&lt;UTC time&gt;") rather than overwritten, a write
/// failure keeps the values in memory for the next attempt, and each problem is logged once and
/// raised as a short notice for the player (<see cref="Notices"/>).
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore, IDisposable
{
    public const string DefaultFileName = "profile.json";

    /// <summary>Largest profile file loaded or saved; a bigger one is treated as damaged.</summary>
    public const int MaxFileBytes = SettingsFileFormat.MaxBytes;

    private readonly object saveGate = new();
    private readonly object noticeGate = new();
    private readonly List<string> notices = new();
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

    /// <summary>Every message for the player so far, oldest first: problems loading or saving the profile.</summary>
    public IReadOnlyList<string> Notices
    {
        get { lock (noticeGate) return notices.ToArray(); }
    }

    /// <summary>How many notices there are so far, without copying them.</summary>
    public int NoticeCount
    {
        get { lock (noticeGate) return notices.Count; }
    }

    /// <summary>After each successful write, on the thread that wrote, with exactly the entries now on disk.</summary>
    public event Action<IReadOnlyList<KeyValuePair<string, object>>>? Saved;

    /// <summary>Writes the file now, whether or not anything changed.</summary>
    public override void Save() => Write();

    /// <summary>Writes the file if something changed; false if the write failed (it is retried next time).</summary>
    public bool SaveIfDirty() => !Dirty || Write();

    /// <summary>Writes pending changes; the app disposes the store on exit.</summary>
    public void Dispose() => SaveIfDirty();

    private void Notify(string message)
    {
        lock (noticeGate) notices.Add(message);
    }

    private bool Write()
    {
        lock (saveGate)
        {
            var (entries, version) = Snapshot();
            try
            {
                var content = SettingsFileFormat.Serialize(entries);
                if (content.Length > MaxFileBytes)
                    throw new IOException($"the profile has grown to {content.Length:N0} bytes, more than the {MaxFileBytes:N0} it may be");
                System.IO.Directory.CreateDirectory(Directory);
                WriteTemp(content);
                MovePrimaryToBackup();
                File.Move(TempPath, FilePath, overwrite: true);
                DirectorySync.Flush(Directory);
            }
            catch (Exception e)
            {
                TryDeleteTemp();
                if (!writeFailing)
                {
                    Log.Warning($"Could not save the profile to {FilePath} ({e.Message}); keeping it in memory and trying again.");
                    Notify($"Progress is not being saved: {Directory} cannot be written ({e.Message}).");
                }
                writeFailing = true;
                return false;
            }
            primaryTrusted = true;
            if (version > Volatile.Read(ref savedVersion)) Volatile.Write(ref savedVersion, version);
            if (writeFailing) Log.Info($"Saved the profile to {FilePath} again.");
            writeFailing = false;
            Saved?.Invoke(entries);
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
        if (File.Exists(Directory))
        {
            Log.Warning($"Profile problem: the profile folder {Directory} is a file; starting with an empty profile that cannot be saved.");
            Notify($"Progress cannot be saved: {Directory} is a file, not a folder.");
            writeFailing = true;
            return;
        }
        var problems = new List<string>();
        var setAside = new List<string>();
        if (TryLoad(FilePath, problems, setAside))
        {
            primaryTrusted = backupTrusted = true;
            return;
        }
        if (problems.Count == 0 && TryFinishInterruptedSave()) return;
        var fromBackup = TryLoad(BackupPath, problems, setAside);
        backupTrusted = fromBackup;
        var missing = fromBackup && problems.Count == 0;
        if (missing) problems.Add($"{FilePath} is missing");
        // A profile restored from the backup is written back as the primary on the next save.
        if (fromBackup) savedVersion = -1;
        if (problems.Count == 0) return;
        var outcome = fromBackup ? $"loaded the backup {BackupPath}" : "starting with an empty profile";
        Log.Warning("Profile problem: " + string.Join("; ", problems) + "; " + outcome + ".");
        var what = missing ? "Your profile was missing"
            : setAside.Count > 0 ? "Your profile was damaged and set aside as " + string.Join(" and ", setAside)
            : $"Your profile {FilePath} is damaged or unreadable and was left in place";
        Notify(what + (fromBackup ? "; the last good copy was loaded." : "; starting a fresh profile."));
    }

    /// <summary>
    /// A save stopped between its two renames leaves the new file complete as the temp file and the
    /// old one as the backup: finish the save rather than report a problem nobody made.
    /// </summary>
    private bool TryFinishInterruptedSave()
    {
        if (!File.Exists(TempPath) || !TryRead(TempPath, out var content) || !SettingsFileFormat.TryParse(content, out var entries, out _))
            return false;
        Replace(entries);
        backupTrusted = TryRead(BackupPath, out var backup) && SettingsFileFormat.TryParse(backup, out _, out _);
        try
        {
            File.Move(TempPath, FilePath);
            primaryTrusted = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Loaded all the same; the next save writes the primary.
            savedVersion = -1;
        }
        Log.Info($"Finished an interrupted save of {FilePath}.");
        return true;
    }

    private bool TryLoad(string path, List<string> problems, List<string> setAside)
    {
        if (!File.Exists(path)) return false;
        if (!TryRead(path, out var content, problems)) return false;
        if (SettingsFileFormat.TryParse(content, out var entries, out var problem))
        {
            Replace(entries);
            return true;
        }
        problems.Add($"{path} is damaged ({problem}), {TrySetAside(path, setAside)}");
        return false;
    }

    /// <summary>Reads at most one byte more than a profile may hold, so a huge file costs no memory.</summary>
    private static bool TryRead(string path, [NotNullWhen(true)] out byte[]? content, List<string>? problems = null)
    {
        content = null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[(int)Math.Min(stream.Length, MaxFileBytes) + 1];
            int length = 0, read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
            content = buffer[..length];
            return true;
        }
        catch (Exception e)
        {
            problems?.Add($"could not read {path} ({e.Message})");
            return false;
        }
    }

    private static string TrySetAside(string path, List<string> setAside)
    {
        try
        {
            var target = SetAside(path);
            setAside.Add(target);
            return "moved it to " + target;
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
