using Qzr.App;

namespace Qzr.Smoke.Tests;

public class AppOptionsTests
{
    // A bench run dents the free-mode car; it must never save that into the player's own profile.
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--bench" }, false)]
    [InlineData(new[] { "--bench", "render" }, false)]
    [InlineData(new[] { "--bench", "--profile-dir", "/tmp/p" }, true)]
    [InlineData(new[] { "--scene", "GamePlay", "--screenshot", "a.png" }, true)]
    public void Only_a_bench_without_a_profile_folder_plays_unsaved(string[] args, bool saves) =>
        Assert.Equal(saves, AppOptions.Parse(args).SavesProfile);
}
