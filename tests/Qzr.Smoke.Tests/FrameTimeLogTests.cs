/*
 * Checks that a FrameTimeLog of capacity 4 keeps the newest four times while Count goes on
 * counting every frame added.
 */
using Qzr.Backend.Raylib;

namespace Qzr.Smoke.Tests;

public sealed class FrameTimeLogTests
{
    [Theory]
    [InlineData(3, 0, new double[] { 0, 1, 2 })]
    [InlineData(3, 2, new double[] { 2 })]
    [InlineData(10, 4, new double[] { 6, 7, 8, 9 })]
    [InlineData(10, 8, new double[] { 8, 9 })]
    [InlineData(10, 12, new double[0])]
    public void KeepsTheLastFramesAndCountsThemAll(int frames, long since, double[] expected)
    {
        var log = new FrameTimeLog(capacity: 4);
        // Frame i stores the value i, so after 10 frames 6 to 9 remain and Since(8) returns 8 and
        // 9.
        for (int i = 0; i < frames; i++) log.Add(i);

        Assert.Equal(frames, log.Count);
        Assert.Equal(expected, log.Since(since));
    }
}
