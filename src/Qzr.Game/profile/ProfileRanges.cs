using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// What each saved number may mean. A profile loaded from disk can hold anything a hand edit or an
/// old bug put there (a wallet at int.MaxValue that wraps on the next pick-up, NaN health, a store
/// host that is not ours); <see cref="ClampLoaded"/> brings every key back into its range once at
/// start, with one warning listing what changed, so the game never plays on or saves back nonsense.
/// </summary>
public static class ProfileRanges
{
    private static readonly (string Key, int Min, int Max)[] Ints =
    {
        (PrefsManager.coinsEarned, 0, int.MaxValue),
        (PrefsManager.JEMS, 0, int.MaxValue),
        (PrefsManager.CurrentLevel, 0, 10_000),
        (PrefsManager.Modes, 0, 2),
        (PrefsManager.UnlockedLevel, 1, 10_000),
        (PrefsManager.unlockLevelSnow, 1, 10_000),
        (PrefsManager.unlockLevelDesert, 1, 10_000),
        (PrefsManager.CurrentMission, 0, 10_000),
        (PrefsManager.NosCount, 0, 100),
        (PrefsManager.gameQuality, 0, 2),
        (PrefsManager.controlls, 0, 2),
    };

    /// <summary>Volumes: music 0 (off) to its slider's 10, effects 0 (muted) to 1.</summary>
    private static readonly (string Key, float Min, float Max, float Default)[] Floats =
    {
        (PrefsManager.Music, 0f, 10f, 10f),
        (PrefsManager.Sounds, 0f, 1f, 1f),
    };

    public const float MaxHealth = 100f;

    /// <summary>Clamps every saved value to its meaning; returns what changed (empty when nothing did).</summary>
    public static IReadOnlyList<string> ClampLoaded()
    {
        var changes = new List<string>();
        foreach (var (key, min, max) in Ints)
        {
            if (!Settings.HasKey(key)) continue;
            int value = Settings.GetInt(key, min);
            int clamped = Math.Clamp(value, min, max);
            if (clamped == value) continue;
            Settings.SetInt(key, clamped);
            changes.Add(string.Create(CultureInfo.InvariantCulture, $"{key} {value} -> {clamped}"));
        }
        foreach (var (key, min, max, fallback) in Floats) ClampFloat(key, min, max, fallback, changes);
        foreach (var car in Enum.GetValues<CarNames>()) ClampFloat(car + PrefsManager.Health, 0f, MaxHealth, MaxHealth, changes);
        if (Settings.HasKey(StoreLink.HostKey) && StoreLink.AppDetailsUrl() == null)
        {
            changes.Add($"{StoreLink.HostKey} '{Settings.GetString(StoreLink.HostKey)}' is not a store host of this game -> {StoreLink.DefaultHost}");
            Settings.DeleteKey(StoreLink.HostKey);
        }
        if (changes.Count > 0) Log.Warning("Profile values out of range were corrected: " + string.Join("; ", changes) + ".");
        return changes;
    }

    private static void ClampFloat(string key, float min, float max, float fallback, List<string> changes)
    {
        if (!Settings.HasKey(key)) return;
        float value = Settings.GetFloat(key, fallback);
        float clamped = float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
        if (clamped.Equals(value)) return;
        Settings.SetFloat(key, clamped);
        changes.Add(string.Create(CultureInfo.InvariantCulture, $"{key} {value} -> {clamped}"));
    }
}
