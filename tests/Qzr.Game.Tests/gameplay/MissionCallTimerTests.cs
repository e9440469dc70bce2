/*
 * Tests the level manager's countdown to the next mission call: how it runs, pauses, resets and
 * finally makes the walker's phone ring. The tests step the host in quarter-second frames and
 * compare the timer exactly. StopMission and PlayMission hold and release the countdown, a time
 * scale of 0 also halts it, and reaching 0 starts it over at 60.
 */
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.gameplay;

public class MissionCallTimerTests
{
    // A frame time that is exact in binary, so the countdown lands on 0 without rounding.
    private const float Frame = 0.25f;

    private static QZR_LevelManager NewLevelManager() =>
        new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();

    [Fact]
    public void CountsDownSixtySecondsAndStartsOverAtSixty()
    {
        using var host = new HeadlessHost(Frame);
        var lm = NewLevelManager();
        Assert.Equal(60f, lm.timer);

        // 239 frames of 0.25 seconds are 59.75 seconds, which leaves one frame's worth on the
        // timer.
        host.Frames(239);
        Assert.Equal(0.25f, lm.timer);

        // The 240th frame reaches 0 and restarts the timer within the same frame, so 0 is not seen
        // from outside.
        host.Frame();
        Assert.Equal(60f, lm.timer);
    }

    [Fact]
    public void StandsStillWhileAPanelIsOnAndGoesOnAfterwards()
    {
        using var host = new HeadlessHost(Frame);
        var lm = NewLevelManager();
        // 60 less 20 leaves 40, which the 100 seconds of standstill must not change; 10 more after
        // PlayMission give 30.
        host.Seconds(20f);

        lm.StopMission();
        host.Seconds(100f);
        Assert.Equal(40f, lm.timer);

        lm.PlayMission();
        host.Seconds(10f);
        Assert.Equal(30f, lm.timer);
    }

    [Fact]
    public void StandsStillWhileTheTimeScaleIsZero()
    {
        using var host = new HeadlessHost(Frame);
        var lm = NewLevelManager();
        host.Seconds(10f);
        Time.TimeScale = 0f;
        host.Seconds(100f);
        Assert.Equal(50f, lm.timer);
    }

    [Fact]
    public void ResetTimerGivesSeventySecondsBeforeTheNextCall()
    {
        using var host = new HeadlessHost(Frame);
        var lm = NewLevelManager();
        host.Seconds(50f);

        lm.ResetTimer();
        // 0.25 seconds are left after 69.75, so the reset put the timer at 70. The run after that
        // starts from the usual 60 again.
        host.Seconds(69.75f);
        Assert.Equal(0.25f, lm.timer);

        host.Frame();
        Assert.Equal(60f, lm.timer);
    }

    [Fact]
    public void WhenTheTimeIsUpTheWalkersPhoneRings()
    {
        using var host = new HeadlessHost(Frame);
        // The phone has to ring with no game manager in the scene.
        QZR_GameManager.Instance = null;
        var phone = new GameObject("mobile");
        phone.SetActive(false);
        var walker = new GameObject("TpsPlayer");
        walker.AddComponent<PlayerThrow>(p => p.mobile = phone);
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>(m => m.TpsPlayer = walker);

        host.Frames(239);
        Assert.False(phone.ActiveSelf);

        host.Frame();
        Assert.True(phone.ActiveSelf);
        // The ringing phone holds the timer at its fresh 60 seconds.
        Assert.True(lm.isPanelOn);
        host.Seconds(30f);
        Assert.Equal(60f, lm.timer);
    }
}
