/*
 * Checks the life of QZR_SoundManager: one instance lives on through scene loads, later copies
 * remove themselves, and a switch can erase the profile when it wakes. NewSoundManager builds the
 * object that the tests or their small scenes use, and the static Instance is cleared first
 * wherever a leftover manager would spoil the result.
 */
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.frontend;

public class QZR_SoundManagerTests
{
    private static QZR_SoundManager NewSoundManager(bool deletePrefs = false)
    {
        var go = new GameObject("SoundManager") { Tag = "SoundManager" };
        go.AddComponent<AudioSource>(music => { music.Clip = SoundSynth.Clip("music", SoundSynth.Tone(220f, 20f)); music.Loop = true; music.PlayOnAwake = true; });
        var effects = new GameObject("Effects");
        effects.Transform.SetParent(go.Transform, false);
        // isDeletePrefs is set in the callback because the manager acts on it while waking;
        // setting it afterwards would be too late.
        return go.AddComponent<QZR_SoundManager>(s => { s.resource = effects; s.isDeletePrefs = deletePrefs; });
    }

    [Fact]
    public void SurvivesSceneLoadsAndALaterCopyDestroysItself()
    {
        using var host = new HeadlessHost();
        QZR_SoundManager.Instance = null;
        var catalog = new SceneCatalog();
        catalog.Register(0, "First", _ => NewSoundManager());
        // Both scenes build a manager, so the second load really produces a rival copy.
        catalog.Register(1, "Second", _ => NewSoundManager());
        host.Catalog = catalog;

        host.LoadScene("First");
        var first = QZR_SoundManager.Instance;
        Assert.NotNull(first);

        host.LoadScene("Second");
        // A frame passes so that the copy's destruction is complete before the search by tag.
        host.Frame();
        Assert.Same(first, QZR_SoundManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.True(first.GetComponent<AudioSource>().IsPlaying);
        var all = GameObject.FindGameObjectsWithTag("SoundManager");
        Assert.Equal(new[] { first.GameObject }, all);
    }

    [Theory]
    [InlineData(false, 250)]
    [InlineData(true, 0)]
    public void DevelopmentSwitchErasesTheProfileOnWake(bool deletePrefs, int coinsAfter)
    {
        using var host = new HeadlessHost();
        QZR_SoundManager.Instance = null;
        PrefsManager.SetCoinsValue(250);
        NewSoundManager(deletePrefs);
        Assert.Equal(coinsAfter, PrefsManager.GetCoinsValue());
    }

    [Fact]
    public void TheSwitchIsOffOnAFreshComponent()
    {
        using var host = new HeadlessHost();
        // A default of true would wipe the player's profile whenever the component woke.
        Assert.False(new GameObject("s").AddComponent<QZR_SoundManager>().isDeletePrefs);
    }
}
