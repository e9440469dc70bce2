/*
 * Checks which areas and levels the level selection screen opens for the stored progress counters,
 * and what a tap on a level does. Levels brings up the screen from the menu by way of the player
 * selection, and ChallangeMode then opens one area's page. The counters are stored before Levels
 * is called, so the screen comes up with them in place.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.garage;

public class LevelSelectionTests
{
    private static QZR_LevelSelection Levels(HeadlessHost host)
    {
        frontend.MainMenuTests.Menu(host);
        QZR_PlayerSelection.instance.SelectDogPlay();
        host.Frames(1);
        return EngineObject.FindObjectOfType<QZR_LevelSelection>(true);
    }

    /// <summary>
    /// Both limits are exclusive: 10 keeps the desert shut and 11 opens it, 20 keeps the snow shut
    /// and 21 opens it.
    /// </summary>
    [Theory]
    [InlineData(10, true, true)]
    [InlineData(11, false, true)]
    [InlineData(20, false, true)]
    [InlineData(21, false, false)]
    public void The_city_counter_opens_the_desert_above_10_and_the_snow_above_20(int city, bool desertLocked, bool snowLocked)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetLevelLocking(city);
        var s = Levels(host);
        Assert.Equal((desertLocked, snowLocked), (QZR_LevelSelection.IsLocked(s.Desertmode), QZR_LevelSelection.IsLocked(s.snowmode)));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void A_level_button_opens_when_the_counter_reaches_its_number(int counter, bool first, bool second)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetLevelLocking(counter);
        var s = Levels(host);
        s.ChallangeMode(0);
        host.Frames(1);
        var buttons = s.Levels[0].GetComponentsInChildren<QZR_LvlLocking>();
        Assert.Equal((first, second), (buttons[0].IsOpen, buttons[1].IsOpen));
        Assert.Equal(0, PrefsManager.GetLevelMode());
        Assert.Equal("challange", PrefsManager.GetGameMode());
    }

    [Theory]
    [InlineData(0, 46)]
    [InlineData(1, 36)]
    [InlineData(2, 30)]
    public void Each_area_page_has_its_levels_opened_by_its_own_counter(int area, int count)
    {
        using var host = new HeadlessHost();
        // For snow and desert the city counter is 30, which opens both areas, while only the
        // tested area's own counter is 3. A page that read another counter would open more or
        // fewer than three levels.
        PrefsManager.SetLevelLocking(area == 0 ? 3 : 30);
        PrefsManager.SetSnowLevelLocking(area == 1 ? 3 : 1);
        PrefsManager.SetDesertLevelLocking(area == 2 ? 3 : 1);
        var s = Levels(host);
        s.ChallangeMode(area);
        host.Frames(1);
        var buttons = s.Levels[area].GetComponentsInChildren<QZR_LvlLocking>();
        Assert.Equal(count, buttons.Count);
        // A counter of 3 opens levels 1 to 3 and leaves the fourth shut.
        Assert.Equal(new[] { true, true, true, false }, buttons.Take(4).Select(b => b.IsOpen).ToArray());
    }

    [Fact]
    public void A_locked_level_is_refused_with_one_alert_for_two_seconds()
    {
        using var host = new HeadlessHost();
        var device = (RecordingDeviceServices)Device.Current;
        var s = Levels(host);
        s.ChallangeMode(0);
        host.Frames(1);
        GameObject.Find("Level2").GetComponent<Button>().OnClick.Invoke();
        // The taps come at 0 and 1 s and the alert is checked at 2.1 s. Had the second tap
        // restarted it, it would stay up until 3 s; the single vibration shows that this tap was
        // ignored.
        host.Seconds(1f);
        GameObject.Find("Level2").GetComponent<Button>().OnClick.Invoke();
        Assert.Equal(1, device.Vibrations);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
        host.Seconds(1.1f);
        // The second tap did not restart the two seconds.
        Assert.False(s.alertobject.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_area_number_out_of_range_changes_nothing()
    {
        using var host = new HeadlessHost();
        var s = Levels(host);
        PrefsManager.SetGameMode("free");
        // Areas run from 0 to 2, so 3 is the first number past the end. The mode list stays up and
        // the stored game mode keeps the value written just above.
        s.ChallangeMode(3);
        Assert.True(s.Modes.ActiveSelf);
        Assert.Equal("free", PrefsManager.GetGameMode());
        Assert.Equal(1, PrefsManager.GetLevelMode());
    }

    [Fact]
    public void An_open_city_level_starts_the_gameplay_scene_at_that_level()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetLevelLocking(2);
        var s = Levels(host);
        s.ChallangeMode(0);
        host.Frames(1);
        GameObject.Find("Level2").GetComponent<Button>().OnClick.Invoke();
        // The level number is stored at the tap itself, before the wait for the gameplay scene.
        Assert.Equal(2, PrefsManager.GetCurrentLevel());
        host.Seconds(3f);
        Assert.Equal(GameScenes.GamePlay, SceneManager.ActiveScene.Name);
    }
}
