/*
 * Tests the level complete screen alone, with bare scenes in place of the full gameplay scene.
 * OpenAtLevel stores mode, level and coins, then activates the screen, and that activation raises
 * the lock, fills the coin text and decides whether Next shows. The tests then press a button and
 * run a frame for the scene change, or read the result of opening directly.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.results;

public class LevelCompleteScreenTests
{
    private sealed record Screen(QZR_LevelComlete Complete, GameObject Next, GameObject Loading, Text Coins);

    // The gameplay scene at build index 2, above the menu scenes.
    private static Screen OpenAtLevel(HeadlessHost host, int mode, int level)
    {
        // A manager left in the static field by another test would be used by the screen, so it is
        // cleared first.
        QZR_SoundManager.Instance = null;
        var catalog = new SceneCatalog();
        catalog.Register(0, "Splash", null);
        catalog.Register(1, "Menu", null);
        catalog.Register(2, "Play", null);
        host.Catalog = catalog;
        host.LoadScene("Play");
        PrefsManager.SetLevelMode(mode);
        PrefsManager.SetCurrentLevel(level);
        PrefsManager.SetCoinsValue(4321);

        var next = new GameObject("nextbutton");
        var loading = new GameObject("LOADING");
        loading.SetActive(false);
        var coins = new GameObject("allcoin").AddComponent<Text>();
        var screen = new GameObject("Complete");
        // The screen stays inactive while its component is added and its fields are set. It opens
        // only with the SetActive call at the end, when the preferences and references are in
        // place.
        screen.SetActive(false);
        var complete = screen.AddComponent<QZR_LevelComlete>(c =>
        {
            c.nextbutton = next;
            c.LOADING = loading;
            c.allcoin = coins;
            c.starobj = new GameObject("Stars");
        });
        screen.SetActive(true);
        return new Screen(complete, next, loading, coins);
    }

    /// <summary>
    /// Only level 36 in mode 1 leads to scene 1 with the flag set. Each of the other rows changes
    /// just one of the two values and must load the gameplay scene again, so both conditions are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(36, 1, 1, 1)]
    [InlineData(12, 1, 2, 0)]
    [InlineData(36, 0, 2, 0)]
    public void NextGoesToTheModeSelectionOnlyAfterTheLastSnowLevel(int level, int mode, int expectedScene, int comeForModeSelection)
    {
        using var host = new HeadlessHost();
        var s = OpenAtLevel(host, mode, level);

        s.Complete.NextButtonEvent();
        Assert.True(s.Loading.ActiveSelf);
        Assert.False(s.Complete.GameObject.ActiveSelf);
        // The loading object shows and the screen closes within the button call, while the scene
        // change is checked only after this frame.
        host.Frame();
        Assert.Equal(level + 1, PrefsManager.GetCurrentLevel());
        Assert.Equal(expectedScene, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(comeForModeSelection, PrefsManager.GetComeForModeSelection());
    }

    /// <summary>
    /// In mode 0 the button shows at 45 and is gone at 46, the two sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(45, true)]
    [InlineData(46, false)]
    public void NextIsHiddenAboveLevelFortyFive(int level, bool nextShown)
    {
        using var host = new HeadlessHost();
        var s = OpenAtLevel(host, 0, level);
        Assert.Equal(nextShown, s.Next.ActiveSelf);
        Assert.Equal("4,321", s.Coins.Content);
    }

    /// <summary>
    /// The lock rises by one when the level played equals it: level 5 with lock 5 gives 6, but
    /// replaying level 4 leaves it at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, 6)]
    [InlineData(0, 4, 5, 5)]
    [InlineData(1, 7, 7, 8)]
    [InlineData(2, 3, 3, 4)]
    public void OpeningRaisesTheLockOfTheAreaPlayedWhenTheLevelReachedIt(int mode, int level, int lockBefore, int lockAfter)
    {
        using var host = new HeadlessHost();
        // All three locks start equal and are set before the screen opens, so raising the wrong
        // area's lock shows up in the loop below.
        PrefsManager.SetLevelLocking(lockBefore);
        PrefsManager.SetSnowLevelLocking(lockBefore);
        PrefsManager.SetDesertLevelLocking(lockBefore);
        OpenAtLevel(host, mode, level);

        int[] locks = { PrefsManager.GetLevelLocking(), PrefsManager.GetSnowLevelLocking(), PrefsManager.GetDesertLevelLocking() };
        for (int area = 0; area < 3; area++) Assert.Equal(area == mode ? lockAfter : lockBefore, locks[area]);
    }

    /// <summary>
    /// Home loads the build index one lower, from 2 to 1, and sets the stopped time scale back to
    /// 1. Unlike Next, it leaves the stored level at 3.
    /// </summary>
    [Fact]
    public void HomeLoadsTheSceneBelowTheGameplayScene()
    {
        using var host = new HeadlessHost();
        var s = OpenAtLevel(host, 0, 3);
        Time.TimeScale = 0f;

        s.Complete.RedirectHome();
        host.Frame();
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(3, PrefsManager.GetCurrentLevel());
    }
}
