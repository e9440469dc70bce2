/*
 * Covers how wallet sums and loaded settings are kept in range. AddCoins and AddJEMs stop at 0 and
 * int.MaxValue, while ProfileRanges.ClampLoaded corrects stored values, returns the changes and
 * logs a warning. The clamp test plants one bad value through Store, which picks the Settings
 * setter by the value's type, and reads it back with the matching getter.
 */
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.profile;

public class ProfileRangesTests
{
    /// <summary>
    /// A negative balance counts as 0 before the addition: -40 plus 5 gives 5, not -35 raised to 0.
    /// In the second row a plain int sum would pass int.MaxValue by 5 and wrap to a negative
    /// number.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(10, -25, 0)]
    [InlineData(-40, 5, 5)]
    [InlineData(100, 250, 350)]
    public void Coins_and_gems_saturate_instead_of_wrapping(int stored, int added, int expected)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(stored);
        PrefsManager.SetJEMValue(stored);

        Assert.Equal(expected, PrefsManager.AddCoins(added));
        Assert.Equal(expected, PrefsManager.AddJEMs(added));
        Assert.Equal(expected, PrefsManager.GetCoinsValue());
        Assert.Equal(expected, PrefsManager.GetJEMValue());
    }

    [Fact]
    public void A_full_wallet_stays_full_through_the_reward_paths()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(int.MaxValue);
        // Each kind takes its own turn on a wallet that is already full, so a single unguarded
        // addition would show up as a negative balance.
        foreach (int kind in new[] { 0, 2, 16 })
        {
            QZR_Data.AdType = kind;
            QZR_Data.RewardedAdWatched();
        }

        Assert.Equal(int.MaxValue, PrefsManager.GetCoinsValue());
    }

    public static TheoryData<string, object, object> OutOfRange => new()
    {
        { PrefsManager.coinsEarned, -5, 0 },
        { PrefsManager.JEMS, -1, 0 },
        { PrefsManager.gameQuality, 7, 2 },
        { PrefsManager.Modes, -3, 0 },
        { PrefsManager.UnlockedLevel, 0, 1 },
        { PrefsManager.NosCount, -2, 0 },
        { "C01Health", float.NaN, 100f },
        { "C07Health", float.PositiveInfinity, 100f },
        { "C81Health", -30f, 0f },
        { PrefsManager.Music, float.NegativeInfinity, 0f },
        { PrefsManager.Sounds, float.NaN, 1f },
        { PrefsManager.Sounds, 4f, 1f },
        { StoreLink.HostKey, "https://pl\u0430y.google.com", null },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Loaded_values_are_clamped_to_their_meaning_with_one_warning(string key, object stored, object expected)
    {
        using var host = new HeadlessHost();
        // Two valid values sit beside the bad one; they must come through unchanged and add
        // nothing to the single reported change.
        PrefsManager.SetCurrentMission(3);
        Settings.SetFloat("C02Health", 55f);
        Store(key, stored);

        var changes = ProfileRanges.ClampLoaded();

        Assert.Single(changes);
        Assert.Single(host.LogSink.Warnings);
        // The fallback of -99 is no expected result, so a key that was deleted instead of
        // corrected cannot pass.
        if (expected is null) Assert.False(Settings.HasKey(key));
        else if (expected is int i) Assert.Equal(i, Settings.GetInt(key, -99));
        else Assert.Equal((float)expected, Settings.GetFloat(key, -99f));
        Assert.Equal(3, PrefsManager.GetCurrentMission());
        Assert.Equal(55f, PrefsManager.Gethealth("C02"));
        // A second pass finds nothing because the first wrote its corrections back to Settings.
        Assert.Empty(ProfileRanges.ClampLoaded());
    }

    private static void Store(string key, object value)
    {
        switch (value)
        {
            case int i: Settings.SetInt(key, i); break;
            case float f: Settings.SetFloat(key, f); break;
            default: Settings.SetString(key, (string)value); break;
        }
    }
}
