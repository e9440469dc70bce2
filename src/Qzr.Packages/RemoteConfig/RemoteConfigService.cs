namespace Qzr.Packages.RemoteConfig;

/// <summary>
/// The service the game talks to. The app installs the configured one at start-up; until then
/// (and in tests that install nothing) every fetch fails, so the game keeps its defaults.
/// </summary>
public static class RemoteConfigService
{
    public static IRemoteConfig Current { get; set; } = new NoRemoteConfig();

    public static void Reset() => Current = new NoRemoteConfig();
}
