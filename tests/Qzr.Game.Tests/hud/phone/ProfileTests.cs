/*
 * Checks how the profile page cleans, stores and shows the player's name. Page builds the input
 * field, greeting and component, and the following frame lets the page load a stored name. Tests
 * then type into the field, call SaveName and compare the setting, the greeting and the field,
 * which must agree.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.phone;

public class ProfileTests
{
    /// <summary>
    /// Runs no frame itself, so a caller can still change the texts before the page starts. The
    /// host must already exist.
    /// </summary>
    private static (Profile Profile, InputField Field, Text Greeting) Page()
    {
        var field = new GameObject("Name").AddComponent<InputField>();
        var greeting = new GameObject("Greeting").AddComponent<Text>();
        var profile = new GameObject("Profile").AddComponent<Profile>(p =>
        {
            p.nameInputField = field;
            p.textsToUpdate = new List<Text> { greeting };
        });
        return (profile, field, greeting);
    }

    /// <summary>
    /// Names are cut to 24 characters, so the 26-letter alphabet ends at x. In the last row the
    /// 24th character is the space, which is trimmed after the cut and leaves 23.
    /// </summary>
    [Theory]
    [InlineData("Alex", "Alex")]
    [InlineData("  Alex Driver \t", "Alex Driver")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopqrstuvwx")]
    [InlineData("Abcdefghijklmnopqrstuvw yz", "Abcdefghijklmnopqrstuvw")]
    public void SavingTrimsAndCapsTheNameAndGreetsWithIt(string typed, string kept)
    {
        using var host = new HeadlessHost();
        var (profile, field, greeting) = Page();
        host.Frame();

        field.Text = typed;
        profile.SaveName();
        Assert.Equal(kept, Settings.GetString(Profile.playerNameKey, "missing"));
        Assert.Equal("Hello, " + kept + "!", greeting.Content);
        Assert.Equal(kept, field.Text);
    }

    /// <summary>
    /// The zero-width space is not white space to .NET, so an ordinary trim would keep it and store
    /// a name nobody can see.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("    ")]
    [InlineData("\u200B\t")]
    public void ANameWithNothingVisibleKeepsTheOldOne(string typed)
    {
        using var host = new HeadlessHost();
        var (profile, field, greeting) = Page();
        host.Frame();
        // A real name is saved first, so there is an old one to fall back to in the setting, the
        // greeting and the field.
        field.Text = "Sam";
        profile.SaveName();

        field.Text = typed;
        profile.SaveName();
        Assert.Equal("Sam", Settings.GetString(Profile.playerNameKey, "missing"));
        Assert.Equal("Hello, Sam!", greeting.Content);
        Assert.Equal("Sam", field.Text);
    }

    /// <summary>
    /// Two hosts in turn act as two runs of the game and share nothing but the settings folder.
    /// SaveName alone has to write the file, as nothing else asks for a save.
    /// </summary>
    [Fact]
    public void SavedNameIsOnDiskAtOnceAndGreetsOnTheNextRun()
    {
        var dir = Path.Combine(Path.GetTempPath(), "qzr-profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost())
            {
                // The file store is set once the host exists and before the page is built, so the
                // page reads and writes this folder.
                Settings.Current = new JsonFileSettingsStore(dir);
                var (profile, field, _) = Page();
                host.Frame();
                field.Text = "Sam";
                profile.SaveName();
            }

            using (var host = new HeadlessHost())
            {
                Settings.Current = new JsonFileSettingsStore(dir);
                var (_, field, greeting) = Page();
                host.Frame();
                Assert.Equal("Sam", field.Text);
                Assert.Equal("Hello, Sam!", greeting.Content);
            }
        }
        finally
        {
            // The folder has a unique name per run and is removed even when a check fails; it may
            // not exist if nothing was written.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void WithoutAStoredNameThePageKeepsItsPlaceholder()
    {
        using var host = new HeadlessHost();
        var (_, field, greeting) = Page();
        greeting.Content = "Hello!";
        host.Frame();
        Assert.Equal(string.Empty, field.Text);
        Assert.Equal("Hello!", greeting.Content);
    }
}
