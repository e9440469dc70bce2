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

    // The region benches drive their own lap; a bare bench and the renderer bench keep the city's.
    [Theory]
    [InlineData(new[] { "--bench" }, 0)]
    [InlineData(new[] { "--bench", "snow" }, 1)]
    [InlineData(new[] { "--bench", "desert", "--traffic", "4" }, 2)]
    [InlineData(new[] { "--bench", "render" }, 0)]
    public void A_bench_names_the_area_whose_lap_it_drives(string[] args, int area)
    {
        var o = AppOptions.Parse(args);
        Assert.True(o.Bench);
        Assert.Equal(area, o.BenchArea);
        Assert.False(o.BenchHeadless);
    }

    [Theory]
    [InlineData("low", 0)]
    [InlineData("Medium", 1)]
    [InlineData("HIGH", 2)]
    [InlineData("0", 0)]
    [InlineData("2", 2)]
    public void Quality_is_named_or_the_engines_level(string value, int level) =>
        Assert.Equal(level, AppOptions.Parse(new[] { "--quality", value }).Quality);

    // A run nobody watches must not wait on a consent dialog or an ad nobody closes.
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--no-ads" }, true)]
    [InlineData(new[] { "--script", "a.txt" }, true)]
    [InlineData(new[] { "--script", "a.txt", "--ads" }, false)]
    [InlineData(new[] { "--screenshot", "a.png" }, true)]
    [InlineData(new[] { "--bench" }, true)]
    [InlineData(new[] { "--ads", "--no-ads" }, true)]
    public void Runs_nobody_watches_play_without_ads_unless_asked(string[] args, bool off) =>
        Assert.Equal(off, AppOptions.Parse(args).AdsOff);
}
