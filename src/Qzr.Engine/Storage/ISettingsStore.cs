namespace Qzr.Engine;

/// <summary>
/// A key-value store of int, float and string entries (the saved profile lives in one).
/// Each entry keeps the type it was written with: reading it as another type returns the
/// caller's default, with no conversion (an int is never read back as a float), so a key
/// always means one thing. Implementations are safe to call from the main thread while a save
/// runs on another.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    /// <summary>Stores a string; null is stored as the empty string.</summary>
    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the store to its backing storage now (a no-op for an in-memory store).</summary>
    void Save();
}
