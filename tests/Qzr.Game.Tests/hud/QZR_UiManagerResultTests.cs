/*
 * Checks how the HUD ends a mission or level: banner first, result screen later, and the progress
 * saved on the way. ShowComplete and ShowFail wait three seconds of game time between the two, so
 * the tests step the host to just before and just after the change. LevelCompleteNow is called
 * directly to check which area's level lock goes up.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.hud;

public class QZR_UiManagerResultTests
{
    [Fact]
    public void CompleteShowsTheBannerForThreeSecondsThenTheScreenAndLeavesTimeAlone()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        PrefsManager.SetGameMode("free");
        PrefsManager.SetCurrentMission(4);
        // At half speed the three seconds of game time take six on the host's clock: 5.9 gives
        // 2.95 and the banner stays, 6.1 gives 3.05 and the screen is up.
        Time.TimeScale = 0.5f;

        ui.ShowComplete();
        Assert.True(ui.missionComplet.ActiveSelf);
        host.Seconds(5.9f);
        Assert.True(ui.missionComplet.ActiveSelf);
        Assert.False(ui.Complete.ActiveSelf);

        host.Seconds(0.2f);
        Assert.False(ui.missionComplet.ActiveSelf);
        Assert.True(ui.Complete.ActiveSelf);
        Assert.False(ui.controls.ActiveSelf);
        Assert.Equal(5, PrefsManager.GetCurrentMission());
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void FailShowsTheBannerHidesTheMapAndAfterThreeSecondsShowsTheScreenAtFullTime()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        Time.TimeScale = 0.5f;

        ui.ShowFail();
        Assert.True(ui.MissionWased.ActiveSelf);
        Assert.False(ui.Map.ActiveSelf);
        // The player keeps the controls while the banner shows; they go only when the fail screen
        // comes.
        Assert.True(ui.controls.ActiveSelf);
        host.Seconds(5.9f);
        Assert.False(ui.Fail.ActiveSelf);

        host.Seconds(0.2f);
        Assert.False(ui.MissionWased.ActiveSelf);
        Assert.True(ui.Fail.ActiveSelf);
        Assert.False(ui.controls.ActiveSelf);
        // Failing puts time back to full speed, whereas completing leaves the half speed as it
        // was.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0, 2, 3, 3, 1)]
    [InlineData(0, 3, 3, 4, 1)]
    [InlineData(0, 5, 3, 4, 1)]
    [InlineData(1, 3, 3, 1, 4)]
    [InlineData(1, 2, 3, 1, 3)]
    [InlineData(2, 3, 3, 1, 3)]
    public void CompletingALevelRaisesItsAreasLockOnlyAtOrAboveTheLock(int area, int level, int lockBefore, int cityLock, int snowLock)
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(area);
        PrefsManager.SetCurrentLevel(level);
        // Only the area under test starts at lockBefore; the other lock starts at 1, so a rise in
        // the wrong one would show. With the lock at 3, level 2 changes nothing, level 3 gives 4,
        // and level 5 also gives 4, because the lock goes up by one and does not jump to the
        // level. Area 2 raises neither lock.
        PrefsManager.SetLevelLocking(area == 0 ? lockBefore : 1);
        PrefsManager.SetSnowLevelLocking(area == 0 ? 1 : lockBefore);

        ui.LevelCompleteNow();

        Assert.Equal(cityLock, PrefsManager.GetLevelLocking());
        Assert.Equal(snowLock, PrefsManager.GetSnowLevelLocking());
    }

    [Fact]
    public void FreeModeCompletionChangesNoLock()
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        PrefsManager.SetGameMode("free");
        PrefsManager.SetLevelMode(0);
        // Level 1 is at the starting lock of 1, so outside free mode this would raise it to 2.
        PrefsManager.SetCurrentLevel(1);

        ui.LevelCompleteNow();

        Assert.Equal(1, PrefsManager.GetLevelLocking());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheResultScreensEndTheCurrentMission(bool complete)
    {
        using var host = new HeadlessHost();
        var ui = HudFixture.Build(host);
        PrefsManager.SetGameMode("free");
        var mission = new GameObject("Mission");
        var properties = mission.AddComponent<_LevelProperties>();
        var openWorld = new GameObject("OpenWorld").AddComponent<QZR_OpenWorldManager>(m =>
        {
            m.missionon = true;
            m.CurrentMissionProperties = properties;
        });
        host.Frames(1);

        if (complete) ui.ShowComplete();
        else ui.ShowFail();
        // Time runs at normal speed here, so this is just past the three second banner.
        host.Seconds(3.1f);

        Assert.False(mission.ActiveSelf);
        Assert.False(openWorld.missionon);
    }
}
