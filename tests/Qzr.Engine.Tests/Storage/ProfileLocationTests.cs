namespace Qzr.Engine.Tests;

public sealed class ProfileLocationTests
{
    [Theory]
    [InlineData("/opt/profiles", "/env/dir", "/xdg", "/home/ann", "/opt/profiles")]
    [InlineData(null, "/env/dir", "/xdg", "/home/ann", "/env/dir")]
    [InlineData("", "/env/dir", "/xdg", "/home/ann", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/ann", "/xdg/qzr-drive")]
    [InlineData(null, "", "/xdg", "/home/ann", "/xdg/qzr-drive")]
    [InlineData(null, null, "relative/xdg", "/home/ann", "/home/ann/.local/share/qzr-drive")]
    [InlineData(null, null, "", "/home/ann", "/home/ann/.local/share/qzr-drive")]
    [InlineData(null, null, null, "/home/ann", "/home/ann/.local/share/qzr-drive")]
    public void Resolves_option_then_environment_then_xdg_then_home(
        string option, string profileDir, string xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string>
        {
            ["QZR_PROFILE_DIR"] = profileDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        Assert.Equal(expected, ProfileLocation.Resolve(option, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_directory()
    {
        var resolved = ProfileLocation.Resolve("saves", _ => null);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }
}
