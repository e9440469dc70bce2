/*
 * Checks that suspension stops scaled time while unscaled time runs on.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class SuspendedTimeTests
{
    [Fact]
    public void WhileSuspendedScaledTimeStandsStillAndTheScaleSetMeanwhileAppliesOnReturn()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.Frame();
        float start = Time.Now;

        Time.Suspended = true;
        Time.TimeScale = 0.5f;
        host.Seconds(1f);
        Assert.Equal(start, Time.Now);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(Time.UnscaledNow >= 1f);

        Time.Suspended = false;
        host.Seconds(1f);
        // The scale of 0.5 set during suspension now applies: one real second adds 0.5 scaled
        // seconds, and nothing is caught up.
        Assert.Equal(start + 0.5f, Time.Now, 3);
    }
}
