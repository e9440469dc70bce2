/*
 * Checks the order in which ProfileLocation.Resolve picks the profile folder, with a lookup
 * function in place of the real environment.
 */
namespace Qzr.Engine.Tests;

public sealed class ProfileLocationTests
{
    private static readonly ProfileLocation Location = new("SOME_APP_PROFILE_DIR", "some-app");

    /// <summary>
    /// The first two sources are used as given, while "some-app" is added under the XDG and home
    /// folders. Empty text counts as unset, and a relative XDG path is skipped in favour of home.
    /// </summary>
    [Theory]
    [InlineData("/opt/profiles", "/env/dir", "/xdg", "/home/ann", "/opt/profiles")]
    [InlineData(null, "/env/dir", "/xdg", "/home/ann", "/env/dir")]
    [InlineData("", "/env/dir", "/xdg", "/home/ann", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/ann", "/xdg/some-app")]
    [InlineData(null, "", "/xdg", "/home/ann", "/xdg/some-app")]
    [InlineData(null, null, "relative/xdg", "/home/ann", "/home/ann/.local/share/some-app")]
    [InlineData(null, null, "", "/home/ann", "/home/ann/.local/share/some-app")]
    [InlineData(null, null, null, "/home/ann", "/home/ann/.local/share/some-app")]
    public void Resolves_option_then_environment_then_xdg_then_home(
        string option, string profileDir, string xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string>
        {
            ["SOME_APP_PROFILE_DIR"] = profileDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        // An unset variable is a null value here, and a name outside the dictionary gives null as
        // well.
        Assert.Equal(expected, Location.Resolve(option, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_directory()
    {
        var resolved = Location.Resolve("saves", _ => null);

        // The result is a full path, so changing the working directory later does not move the
        // profile.
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }
}
