namespace Qzr.Smoke.Tests;

/// <summary>The soak mode plays free mode headless: no display, a summary, exit code 0 only when nothing logged an error.</summary>
public sealed class SoakSmokeTests
{
    [Fact]
    public void A_minute_of_free_mode_runs_without_a_display_and_logs_no_error()
    {
        var profile = Directory.CreateTempSubdirectory("qzr-soak-smoke-").FullName;
        var run = AppProcess.RunWithoutDisplay("--soak", "60", "--seed", "1", "--profile-dir", profile);
        string all = $"exit {run.ExitCode}\n{run.Output}\n{run.Error}";
        Assert.Contains("soak seed 1: 60 s virtual, 3600 frames", run.Output);
        Assert.Contains("soak managed MB each virtual minute: ", run.Output);
        Assert.Matches(@"soak memory: managed \d+\.\d MB at the end, peak working set \d+\.\d MB", run.Output);
        // The game's own errors fail this test on purpose: the summary above lists them.
        Assert.True(run.ExitCode == 0, all);
        Assert.Contains("soak errors: 0 (exceptions 0)", run.Output);
        // The soak saves as the game does: its minute is in the profile on disk.
        Assert.Contains($"soak profile: {profile}, loaded virtual second 0, notices 0", run.Output);
        Assert.Contains("\"SoakVirtualSeconds\":{\"t\":\"int\",\"v\":60}", File.ReadAllText(Path.Combine(profile, "profile.json")));
        Directory.Delete(profile, recursive: true);
    }
}
