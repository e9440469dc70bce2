using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.gameplay;

public class RespawnGuardTests
{
    [Fact]
    public void GuardHoldsForTwoSecondsOfGameTime()
    {
        using var host = new HeadlessHost(0.1f);
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        host.Frame();

        lm.Respawn();
        Assert.True(lm.isUp);
        host.Seconds(1.9f);
        Assert.True(lm.isUp);
        host.Seconds(0.2f);
        Assert.False(lm.isUp);
    }

    [Fact]
    public void GuardNeverClearsWhileTimeStandsStill()
    {
        using var host = new HeadlessHost(0.1f);
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        host.Frame();

        lm.Respawn();
        Time.TimeScale = 0f;
        host.Seconds(30f);
        Assert.True(lm.isUp);

        Time.TimeScale = 1f;
        host.Seconds(2.1f);
        Assert.False(lm.isUp);
    }
}
