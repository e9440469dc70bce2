namespace Qzr.Engine;

/// <summary>
/// The process-wide settings store the game's profile accessors read and write.
/// <see cref="Current"/> starts as an in-memory store; the app swaps in the profile file at start,
/// and every new <see cref="HeadlessHost"/> puts back a fresh in-memory one.
/// </summary>
public static class Settings
{
    private static volatile ISettingsStore current = new MemorySettingsStore();


    public static ISettingsStore Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => current.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => current.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => current.SetInt(key, value);

    public static void SetFloat(string key, float value) => current.SetFloat(key, value);

    public static void SetString(string key, string value) => current.SetString(key, value);

    public static bool HasKey(string key) => current.HasKey(key);

    public static void DeleteKey(string key) => current.DeleteKey(key);

    public static void DeleteAll() => current.DeleteAll();

    public static void Save() => current.Save();
}
