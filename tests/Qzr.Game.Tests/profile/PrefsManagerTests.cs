/*
 * Pins what PrefsManager promises over Settings: the defaults, the exact text behind free mode,
 * the spelling of composite keys and survival across a scene change. Each test creates its own
 * HeadlessHost before touching a preference and relies on it for a fresh profile. The scene test
 * passes values from Writer to Reader, two behaviours that run in separate scenes and share
 * nothing but the stored preferences.
 */
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.profile;

public class PrefsManagerTests
{
    [Fact]
    public void FreshProfileReadsTheDefaults()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, PrefsManager.GetCoinsValue());
        Assert.Equal(0, PrefsManager.GetJEMValue());
        Assert.Equal(0, PrefsManager.GetCurrentLevel());
        Assert.Equal(1, PrefsManager.GetLevelMode());
        Assert.Equal(1, PrefsManager.GetLevelLocking());
        Assert.Equal(1, PrefsManager.GetSnowLevelLocking());
        Assert.Equal(1, PrefsManager.GetDesertLevelLocking());
        Assert.Equal(0, PrefsManager.GetCurrentMission());
        Assert.Equal(2, PrefsManager.GetNosCount());
        Assert.Equal(1, PrefsManager.GetInterInt());
        Assert.Equal(2, PrefsManager.GetGameQuality());
        Assert.Equal(10f, PrefsManager.GetMusic());
        Assert.Equal(1f, PrefsManager.GetSound());
        Assert.Equal(100f, PrefsManager.Gethealth("C01"));
        // The default text has a capital F while IsFreeMode matches only lower-case "free", so a
        // fresh profile is not in free mode.
        Assert.Equal("Free", PrefsManager.GetGameMode());
        Assert.False(PrefsManager.IsFreeMode());
    }

    [Theory]
    [InlineData("free", true)]
    [InlineData("Free", false)]
    [InlineData("FREE", false)]
    [InlineData("challange", false)]
    [InlineData("", false)]
    public void OnlyTheExactStringFreeIsFreeMode(string stored, bool free)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode(stored);
        Assert.Equal(free, PrefsManager.IsFreeMode());
    }

    [Fact]
    public void CompositeKeysUseDecimalNumbersAndTheCarNameText()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetPlayerState(3, 1);
        PrefsManager.Sethealth(CarNames.C07.ToString(), 42.5f);
        Assert.Equal(1, Settings.GetInt("player3"));
        // Nothing else here writes the last unlock, so setting the state of player 3 to 1 must be
        // what makes it read 3.
        Assert.Equal(3, PrefsManager.GetLastJeepUnlock());
        Assert.Equal(42.5f, Settings.GetFloat("C07Health"));
        // The key starts with the enum member's name, zero included. Building it from a number
        // would give C7Health and lose touch with values saved under C07Health.
        Assert.False(Settings.HasKey("C7Health"));
    }

    [Fact]
    public void ValuesWrittenInOneSceneAreReadInTheNext()
    {
        using var host = new HeadlessHost();
        var catalog = new SceneCatalog();
        catalog.Register(2, "QZR_MainMenu", _ => new GameObject("menu").AddComponent<Writer>());
        catalog.Register(3, "QZR_GamePlay", _ => new GameObject("gameplay").AddComponent<Reader>());
        host.Catalog = catalog;
        host.LoadScene("QZR_MainMenu");
        SceneManager.LoadScene("QZR_GamePlay");
        // Seen is read only after a frame has run, so the scene switch need not finish inside
        // LoadScene.
        host.Frame();
        Assert.Equal(("free", 5), Reader.Seen);
    }

    private sealed class Writer : Behaviour
    {
        protected override void Awake()
        {
            PrefsManager.SetGameMode("free");
            PrefsManager.SetSelectedPlayerValue(5);
        }
    }

    private sealed class Reader : Behaviour
    {
        /// <summary>
        /// Static because the catalog's builder creates the Reader and the test holds no reference
        /// to it. Nothing resets it between runs.
        /// </summary>
        public static (string, int) Seen;
        protected override void Awake() => Seen = (PrefsManager.GetGameMode(), PrefsManager.GetSelectedPlayerValue());
    }
}
