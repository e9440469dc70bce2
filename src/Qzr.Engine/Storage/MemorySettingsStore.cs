namespace Qzr.Engine;

/// <summary>
/// The in-memory store: the default <see cref="Settings.Current"/> and the one tests use.
/// Values are held boxed as int, float or string; the box's type is the entry's type.
/// </summary>
public class MemorySettingsStore : ISettingsStore
{
    private readonly object gate = new();
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    private long version;

    public int GetInt(string key, int defaultValue = 0) => Get(key) is int value ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float value ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => Get(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (entries.Remove(key)) version++;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (entries.Count == 0) return;
            entries.Clear();
            version++;
        }
    }

    public virtual void Save()
    {
    }

    /// <summary>Counts changes; a persisting store compares it with the version it last wrote.</summary>
    protected long Version
    {
        get { lock (gate) return version; }
    }

    /// <summary>A consistent copy of every entry, sorted by key, and the version it belongs to.</summary>
    protected (KeyValuePair<string, object>[] Entries, long Version) Snapshot()
    {
        lock (gate)
        {
            var copy = entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
            return (copy, version);
        }
    }

    /// <summary>Replaces every entry without counting it as a change (used when loading from disk).</summary>
    protected void Replace(IReadOnlyDictionary<string, object> loaded)
    {
        lock (gate)
        {
            entries.Clear();
            foreach (var entry in loaded) entries[entry.Key] = entry.Value;
        }
    }

    private object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return entries.GetValueOrDefault(key);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Writing the value a key already holds is not a change, so it does not make the file dirty.
            if (entries.TryGetValue(key, out var old) && old.Equals(value)) return;
            entries[key] = value;
            version++;
        }
    }
}
