/*
 * Checks the limits of the time scale: negative and NaN values throw and leave the earlier value
 * in place, while zero is allowed and means frozen.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class FrameTimeTests
{
    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void ABadTimeScaleIsRefusedAndTheOldOneKept(float scale)
    {
        var time = new FrameTime { TimeScale = 0.25f };
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale);
        Assert.Equal(0.25f, time.TimeScale);
    }

    [Fact]
    public void ZeroFreezes()
    {
        var time = new FrameTime { TimeScale = 0f };
        Assert.Equal(0f, time.TimeScale);
    }
}
