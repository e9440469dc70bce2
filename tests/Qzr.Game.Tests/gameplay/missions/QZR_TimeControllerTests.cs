/*
 * Covers the mission clock in its two modes. In level mode it counts down from timeForFreeCoin by
 * itself, while in free mode it waits, hidden, until UpdateTimer gives it a time. NewClock selects
 * the mode through PrefsManager and wires up the text fields, after which the tests advance the
 * host and read the display, the colour and the flags. The controller's time-over and paused flags
 * are static, so they must be cleared for each clock.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.missions;

public class QZR_TimeControllerTests
{
    private const float Frame = 0.05f;

    private static QZR_TimeController NewClock(bool free, int limit = 60)
    {
        MissionHudFixture.ResetSingletons();
        PrefsManager.SetGameMode(free ? "free" : "challange");
        PrefsManager.SetLevelMode(0);
        // Static flags outlive the host, so a time-over left by an earlier test would otherwise
        // carry into this one.
        QZR_TimeController.isTimeOver = false;
        QZR_TimeController.isGamePaused = false;
        var display = UiFactory.Label(UiFactory.Canvas("HUD"), "Timer", string.Empty);
        return new GameObject("TimeController").AddComponent<QZR_TimeController>(t =>
        {
            t.timeForFreeCoin = limit;
            t.timecounterText = display;
            t.TimerObject = display.GameObject;
            t.timeTexttrack = UiFactory.Label(display, "Track", string.Empty);
            t.TimeHowsave = new List<Text> { UiFactory.Label(display, "Result", "--") };
        });
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 75.9 gives 01:15. Minutes are not carried into hours, so
    /// 6000 gives 100:00, and a time just below zero shows 00:00.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(59.99f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(-0.01f, "00:00")]
    public void FormatsWholeMinutesAndSeconds(float time, string expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, NewClock(free: true).FormatTime(time));
    }

    /// <summary>
    /// The third group is milliseconds padded to three digits: 62.0374 is 1 minute, 2 seconds and
    /// 37 ms.
    /// </summary>
    [Theory]
    [InlineData(62.0374f, "01:02:037")]
    [InlineData(0.5f, "00:00:500")]
    [InlineData(3599.25f, "59:59:250")]
    public void FormatsTheTrackTimeWithMilliseconds(float time, string expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, NewClock(free: true).FormatTimeTrack(time));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TurnsRedInTheLastTenSecondsOnlyInLevelMode(bool free, bool red)
    {
        using var host = new HeadlessHost(Frame);
        var clock = NewClock(free, limit: 20);
        host.Frame();
        // The level clock has already spent one frame of its 20 s, so the free clock is given
        // 19.95 s to put both at the same point.
        if (free) clock.UpdateTimer(20f - Frame);
        // 19.95 - 9.45 leaves 10.5 s, still outside the last ten. One more second leaves 9.5 s,
        // where only the level clock turns red.
        host.Seconds(9.45f);
        Assert.True(clock.StartTimer);
        Assert.Equal(Color.White, clock.timecounterText.Color);
        host.Seconds(1f);
        Assert.Equal(red ? Color.Red : Color.White, clock.timecounterText.Color);
    }

    [Theory]
    [InlineData(false, 125f)]
    [InlineData(true, 65f)]
    public void ABonusAddsItsSecondsTurnsTheDisplayBlackAndHidesIt(bool shortBonus, float expected)
    {
        using var host = new HeadlessHost(0.25f);
        var clock = NewClock(free: false, limit: 20);
        // 15 of the 20 seconds pass, leaving 5 and a red display. The long bonus adds 120 for 125,
        // the short one 60 for 65.
        host.Seconds(15f);
        Assert.Equal(Color.Red, clock.timecounterText.Color);
        if (shortBonus) clock.TimeReward60Sec();
        else clock.TimeReward();
        Assert.Equal(expected, clock.timeToCompleteLevel, 3);
        Assert.Equal(Color.Black, clock.timecounterText.Color);
        Assert.Equal(Color.Black, clock.newcolor);
        Assert.False(clock.TimerObject.ActiveSelf);
        // After 116 s the long bonus has 9 s left, inside the red range, and the short one has run
        // out. The display must stay black in both cases.
        host.Seconds(116f);
        Assert.Equal(Color.Black, clock.timecounterText.Color);
    }

    [Fact]
    public void RunningOutInLevelModeFailsOnceAndStaysOnZero()
    {
        using var host = new HeadlessHost(Frame);
        var clock = NewClock(free: false, limit: 2);
        // Running 3 s past the 2 s limit gives a repeated failure many frames in which to log its
        // messages again.
        host.Seconds(5f);
        Assert.True(QZR_TimeController.isTimeOver);
        Assert.Single(host.LogSink.Entries, e => e.Message == "Called Failed");
        Assert.Single(host.LogSink.Entries, e => e.Message == "here my bady");
        // Unlike in free mode, the clock is not stopped on running out in level mode; it keeps
        // showing 00:00.
        Assert.True(clock.StartTimer);
        Assert.Equal("00:00", clock.timecounterText.Content);
    }

    [Fact]
    public void RunningOutInFreeModeFailsTheMissionAndPutsTheClockToSleep()
    {
        using var host = new HeadlessHost(Frame);
        var hud = MissionHudFixture.Build();
        hud.Ui.MissionWased = new GameObject("MissionWased");
        hud.Ui.MissionWased.SetActive(false);
        var clock = NewClock(free: true);
        // A free-mode clock without a time hides its display, and UpdateTimer brings it back.
        host.Frame();
        Assert.False(clock.TimerObject.ActiveSelf);
        clock.UpdateTimer(3f);
        Assert.True(clock.TimerObject.ActiveSelf);
        host.Seconds(3.2f);
        Assert.True(QZR_TimeController.isTimeOver);
        Assert.True(hud.Ui.MissionWased.ActiveSelf);
        Assert.False(clock.StartTimer);
        Assert.False(clock.TimerObject.ActiveSelf);
        Assert.Single(host.LogSink.Entries, e => e.Message == "Called Failed");
    }

    [Fact]
    public void TheTrackTimeRunsDoubleWhileTrackedOnlyWhileTheClockRunsAndIsTheResultOfStopTimer()
    {
        // A quarter-second frame is exact in binary, so the sums below can be compared without a
        // tolerance.
        using var host = new HeadlessHost(0.25f);
        var clock = NewClock(free: true);
        host.Seconds(2f);
        Assert.Equal(0f, clock.elapsedTimeMine);
        // 300 s outlasts the 64 s run below, so the clock cannot run out in the middle.
        clock.UpdateTimer(300f);
        // While tracking, each second counts twice, so 1 s gives 2. With tracking off the next 63
        // s count once, giving 65, or 01:05.
        host.Seconds(1f);
        Assert.Equal(2f, clock.elapsedTimeMine);
        clock.isTracking = false;
        host.Seconds(63f);
        Assert.Equal(65f, clock.elapsedTimeMine);
        Assert.Equal("01:05:000", clock.timeTexttrack.Content);

        clock.StopTimer();
        // A further second after StopTimer must not change the total.
        host.Seconds(1f);
        Assert.Equal(65f, clock.elapsedTimeMine);
        Assert.Equal("01:05", clock.TimeHowsave[0].Content);
        Assert.False(clock.TimerObject.ActiveSelf);
    }
}
