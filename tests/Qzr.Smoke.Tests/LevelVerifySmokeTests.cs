namespace Qzr.Smoke.Tests;

/// <summary>
/// The level pilot drives a level of every kind to its end headless, with the real vehicle controller and
/// physics, inside the level's time. The full run of all three areas is the same command with "all".
/// </summary>
public sealed class LevelVerifySmokeTests
{
    [Fact]
    public void The_pilot_finishes_a_level_of_every_kind_within_its_time()
    {
        // City 1 to 6 and 8, 9: drive, park, collect, checkpoints, deliver, race, beat the clock, laps; snow 7: a drift.
        var run = AppProcess.RunWithoutDisplay("--verify-levels", "city:1-6,city:8-9,snow:7");
        string all = $"exit {run.ExitCode}\n{run.Output}\n{run.Error}";
        Assert.True(run.ExitCode == 0, all);
        Assert.Contains("City: 8 of 8 levels done", run.Output);
        Assert.Contains("Snow: 1 of 1 levels done", run.Output);
        Assert.DoesNotContain("errors, first:", run.Output);
    }
}
