/*
 * Feeds ResolutionGovernor steady frame times and checks the scale it settles on, how fast it
 * moves each way and where it stops. The governor carries its scale from one Update to the next,
 * so successive runs on the same instance continue each other.
 */
using Qzr.Backend.Raylib;

namespace Qzr.Smoke.Tests;

public sealed class ResolutionGovernorTests
{
    /// <summary>
    /// Milliseconds in one frame at 60 a second, about 16.67, so a 16 ms frame only just fits.
    /// </summary>
    private const double Budget = 1000.0 / 60;

    private static float Run(ResolutionGovernor g, double busyMs, int frames, float min = 0.5f, bool enabled = true)
    {
        float s = g.Scale;
        for (int i = 0; i < frames; i++) s = g.Update(busyMs, Budget, min, enabled);
        return s;
    }

    [Theory]
    [InlineData(30.0, 0.5f)]   // far over: down to the floor
    [InlineData(16.0, 1f)]     // just inside the budget: stays sharp
    [InlineData(8.0, 1f)]      // well inside: stays sharp
    public void Settles_by_how_long_frames_take(double busyMs, float expected)
    {
        Assert.Equal(expected, Run(new ResolutionGovernor(), busyMs, 600), 3);
    }

    [Fact]
    public void Steps_down_quickly_climbs_back_slowly_and_never_passes_its_bounds()
    {
        var g = new ResolutionGovernor();
        float afterSecond = Run(g, 40.0, 60);
        Assert.InRange(afterSecond, 0.5f, 0.8f);
        Assert.Equal(0.6f, Run(g, 40.0, 600, min: 0.6f), 3);
        // The run above ended at 0.6, so 60 quick frames may raise the scale by no more than 0.11.
        // The full climb gets 2000.
        float oneSecondLater = Run(g, 5.0, 60);
        Assert.InRange(oneSecondLater, 0.6f, 0.71f);
        Assert.Equal(1f, Run(g, 5.0, 2000), 3);
    }

    [Fact]
    public void Switched_off_it_draws_at_full_scale_at_once()
    {
        var g = new ResolutionGovernor();
        Run(g, 40.0, 300);
        Assert.True(g.Scale < 1f);
        // A single call must be enough, even though the frame time is still far over budget.
        Assert.Equal(1f, g.Update(40.0, Budget, 0.5f, enabled: false));
    }
}
