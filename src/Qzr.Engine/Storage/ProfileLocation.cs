namespace Qzr.Engine;

/// <summary>
/// Finds the directory that holds the saved profile. The app names its own environment variable and
/// data folder; the engine keeps only the rule for choosing between them.
/// </summary>
public sealed class ProfileLocation
{
    /// <param name="environmentVariable">The variable that names the profile directory outright.</param>
    /// <param name="appFolder">The app's folder under the user's data directory.</param>
    public ProfileLocation(string environmentVariable, string appFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(environmentVariable);
        ArgumentException.ThrowIfNullOrEmpty(appFolder);
        EnvironmentVariable = environmentVariable;
        AppFolder = appFolder;
    }

    /// <summary>The variable that names the profile directory outright.</summary>
    public string EnvironmentVariable { get; }

    /// <summary>The app's folder under the user's data directory.</summary>
    public string AppFolder { get; }

    /// <summary>
    /// The app's --profile-dir option first, then <see cref="EnvironmentVariable"/>, then
    /// $XDG_DATA_HOME/<see cref="AppFolder"/>, else ~/.local/share/<see cref="AppFolder"/>. Empty values
    /// count as unset; a relative XDG_DATA_HOME is ignored, as the XDG base-directory rules say.
    /// <paramref name="getEnvironmentVariable"/> is injected so the rule can be tested without
    /// touching the process environment.
    /// </summary>
    public string Resolve(string? profileDirOption, Func<string, string?> getEnvironmentVariable)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (!string.IsNullOrEmpty(profileDirOption)) return Path.GetFullPath(profileDirOption);

        var fromEnvironment = getEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        var dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)) return Path.Combine(dataHome, AppFolder);

        return Path.Combine(Home(getEnvironmentVariable), ".local", "share", AppFolder);
    }

    /// <summary>Resolves against the real process environment.</summary>
    public string Resolve(string? profileDirOption) => Resolve(profileDirOption, Environment.GetEnvironmentVariable);

    private static string Home(Func<string, string?> getEnvironmentVariable)
    {
        var home = getEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = getEnvironmentVariable("USERPROFILE");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
