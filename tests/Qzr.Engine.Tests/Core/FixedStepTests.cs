/*
 * Checks that the loop turns frames of varying length into physics steps of fixed length without
 * losing or gaining any. Both tests add up LastFixedSteps, which has to be read after each frame
 * because it covers only that frame.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class FixedStepTests
{
    [Theory]
    [InlineData(1f / 30f, 30)]
    [InlineData(1f / 60f, 60)]
    [InlineData(1f / 144f, 144)]
    [InlineData(0.02f, 50)]
    [InlineData(0.05f, 20)]
    public void ASecondOfFramesAtAnyRateRunsFiftySteps(float frameTime, int frames)
    {
        using var host = new HeadlessHost(frameTime);
        int steps = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            steps += host.Loop.LastFixedSteps;
        }
        // One second holds 50 steps of 0.02 s at every rate. At 144 frames per second most frames
        // run no step, and rounding in the leftover must not cost the last one.
        Assert.Equal(50, steps);
        Assert.InRange(host.Loop.Time.InterpolationAlpha, 0f, 1f);
    }

    [Fact]
    public void AnHourOfStepsKeepsThePhysicsClockOnTheStepCount()
    {
        using var host = new HeadlessHost(1f / 50f);
        const int frames = 50 * 3600;
        long steps = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            steps += host.Loop.LastFixedSteps;
        }
        Assert.Equal(frames, steps);
        // The physics clock is exactly the steps it ran, each FixedDeltaTime long, however long the run.
        Assert.Equal(frames * (double)host.Loop.Time.FixedDeltaTime, host.Loop.Time.FixedTime);
    }
}
