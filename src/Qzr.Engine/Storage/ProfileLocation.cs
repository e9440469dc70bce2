namespace Qzr.Engine;

/// <summary>Finds the directory that holds the saved profile.</summary>
public static class ProfileLocation
{
    public const string EnvironmentVariable = "QZR_PROFILE_DIR";
    public const string AppFolder = "qzr-drive";

    /// <summary>
    /// The app's --profile-dir option first, then QZR_PROFILE_DIR, then $XDG_DATA_HOME/qzr-drive,
    /// else ~/.local/share/qzr-drive. Empty values count as unset; a relative XDG_DATA_HOME is
    /// ignored, as the XDG base-directory rules say. <paramref name="getEnvironmentVariable"/>
    /// is injected so the rule can be tested without touching the process environment.
    /// </summary>
    public static string Resolve(string? profileDirOption, Func<string, string?> getEnvironmentVariable)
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
    public static string Resolve(string? profileDirOption) => Resolve(profileDirOption, Environment.GetEnvironmentVariable);

    private static string Home(Func<string, string?> getEnvironmentVariable)
    {
        var home = getEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = getEnvironmentVariable("USERPROFILE");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
