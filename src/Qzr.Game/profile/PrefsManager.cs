using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The one place that knows the saved profile's keys. Every accessor reads or writes the settings
/// store at once, so a value written anywhere is what the next reader sees; nothing is cached here.
/// </summary>
public static class PrefsManager
{
    public const string coinsEarned = "COINSEARNED";
    public const string JEMS = "JEMS";
    public const string CurrentLevel = "CURRENT_LEVEL";
    public const string Modes = "selectMode";
    public const string GameMode = "GameMode";
    public const string UnlockedLevel = "UNLOCKED_LEVEL";
    public const string unlockLevelSnow = "UNLOCKLEVELSNOW";
    public const string unlockLevelDesert = "UNLOCKLEVELDESERT";
    public const string CurrentMission = "CurrentMission";
    public const string ComeForModeSelection = "ComeForModeSelection";
    public const string selectedPlayer = "SELECTEDPlayer";
    public const string PlayerPrefix = "player";
    public const string UnlockLastjeep = "UnlockLastjeep";
    public const string CurrentCarOnVideo = "CURRENT_CarOnVideo";
    public const string CurrentCarShadow = "CURRENT_CarShadow";
    public const string Health = "Health";
    public const string NosCount = "NosCount";
    public const string LoadInt = "LoadInt";
    public const string gameQuality = "Quality";
    public const string controlls = "Controls";
    public const string Music = "Music";
    public const string Sounds = "sounds";
    public const string PrivacyPolicy = "policy";

    // Keys that screens write straight to the store; named here so the whole profile is in one place.
    public const string WatchVideoPrefix = "GetWatchVideo";
    public const string BestDrift = "SavedValue";
    public const string PlayerName = "Enter Name...";
    public const string RateUsStatus = "RateUsStatus";

    /// <summary>The only game-mode value that means free mode; every other value is level mode.</summary>
    public const string FreeModeValue = "free";

    /// <summary>Free open-world mode is exactly "free" (ordinal, case-sensitive); "Free" is level mode.</summary>
    public static bool IsFreeMode() => string.Equals(GetGameMode(), FreeModeValue, StringComparison.Ordinal);

    public static int GetCoinsValue() => Settings.GetInt(coinsEarned, 0);
    public static void SetCoinsValue(int value) => Settings.SetInt(coinsEarned, value);

    public static int GetJEMValue() => Settings.GetInt(JEMS, 0);
    public static void SetJEMValue(int value) => Settings.SetInt(JEMS, value);

    /// <summary>Adds to (or, negative, takes from) the coins; the balance stays within 0 and int.MaxValue. Returns it.</summary>
    public static int AddCoins(int amount)
    {
        int balance = Saturate(GetCoinsValue(), amount);
        SetCoinsValue(balance);
        return balance;
    }

    /// <summary>Adds gems the way <see cref="AddCoins"/> adds coins. Returns the new count.</summary>
    public static int AddJEMs(int amount)
    {
        int count = Saturate(GetJEMValue(), amount);
        SetJEMValue(count);
        return count;
    }

    /// <summary>A wallet sum that neither wraps past int.MaxValue nor goes below 0.</summary>
    public static int Saturate(int value, long amount) => (int)Math.Clamp(Math.Max(0, value) + amount, 0L, int.MaxValue);

    public static int GetCurrentLevel() => Settings.GetInt(CurrentLevel, 0);
    public static void SetCurrentLevel(int value) => Settings.SetInt(CurrentLevel, value);

    public static int GetLevelMode() => Settings.GetInt(Modes, 1);
    public static void SetLevelMode(int value) => Settings.SetInt(Modes, value);

    public static string GetGameMode() => Settings.GetString(GameMode, "Free");
    public static void SetGameMode(string value) => Settings.SetString(GameMode, value);

    public static int GetLevelLocking() => Settings.GetInt(UnlockedLevel, 1);
    public static void SetLevelLocking(int value) => Settings.SetInt(UnlockedLevel, value);

    public static int GetSnowLevelLocking() => Settings.GetInt(unlockLevelSnow, 1);
    public static void SetSnowLevelLocking(int value) => Settings.SetInt(unlockLevelSnow, value);

    public static int GetDesertLevelLocking() => Settings.GetInt(unlockLevelDesert, 1);
    public static void SetDesertLevelLocking(int value) => Settings.SetInt(unlockLevelDesert, value);

    public static int GetCurrentMission() => Settings.GetInt(CurrentMission, 0);
    public static void SetCurrentMission(int value) => Settings.SetInt(CurrentMission, value);

    public static int GetComeForModeSelection() => Settings.GetInt(ComeForModeSelection, 0);
    public static void SetComeForModeSelection(int value) => Settings.SetInt(ComeForModeSelection, value);

    public static int GetSelectedPlayerValue() => Settings.GetInt(selectedPlayer, 0);
    public static void SetSelectedPlayerValue(int value) => Settings.SetInt(selectedPlayer, value);

    /// <summary>1 when garage entry <paramref name="n"/> is owned (key "player" + n in decimal).</summary>
    /// <summary>Whether the garage car <paramref name="n"/> is the player's: the first car always is.</summary>
    public static bool OwnsCar(int n) => n == 0 || GetPlayerState(n) != 0;

    public static int GetPlayerState(int n) => Settings.GetInt(PlayerPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);

    /// <summary>Stores the ownership of entry <paramref name="n"/> and remembers it as the last unlocked entry.</summary>
    public static void SetPlayerState(int n, int value)
    {
        Settings.SetInt(PlayerPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture), value);
        SetLastJeepUnlock(n);
    }

    public static int GetLastJeepUnlock() => Settings.GetInt(UnlockLastjeep, 0);
    public static void SetLastJeepUnlock(int value) => Settings.SetInt(UnlockLastjeep, value);

    public static int GetCurrentCarOnVideo() => Settings.GetInt(CurrentCarOnVideo, 0);
    public static void SetCurrentCarOnVideo(int value) => Settings.SetInt(CurrentCarOnVideo, value);

    public static void SetCurrentCarShadow(int value) => Settings.SetInt(CurrentCarShadow, value);

    /// <summary>Health of one vehicle, keyed by its name text (C01 uses "C01Health").</summary>
    public static float Gethealth(string name) => Settings.GetFloat(name + Health, 100f);
    public static void Sethealth(string name, float value) => Settings.SetFloat(name + Health, value);

    public static int GetNosCount() => Settings.GetInt(NosCount, 2);
    public static void SetNosCount(int value) => Settings.SetInt(NosCount, value);

    public static int GetInterInt() => Settings.GetInt(LoadInt, 1);
    public static void SetInterInt(int value) => Settings.SetInt(LoadInt, value);

    public static int GetGameQuality() => Settings.GetInt(gameQuality, 2);
    public static void SetGameQuality(int value) => Settings.SetInt(gameQuality, value);

    public static int GetControlls() => Settings.GetInt(controlls, 0);
    public static void SetControlls(int value) => Settings.SetInt(controlls, value);

    public static float GetMusic() => Settings.GetFloat(Music, 10f);
    public static void SetMusic(float value) => Settings.SetFloat(Music, value);

    public static float GetSound() => Settings.GetFloat(Sounds, 1f);
    public static void SetSound(float value) => Settings.SetFloat(Sounds, value);

    public static void SetPrivacyPolicy(int value) => Settings.SetInt(PrivacyPolicy, value);
}
