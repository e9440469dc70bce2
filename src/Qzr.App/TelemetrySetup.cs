using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.Analytics;
using Qzr.Packages.RemoteConfig;

namespace Qzr.App;

/// <summary>
/// Analytics, remote configuration and cross-promotion for one run, from the command line or else
/// the profile. Nothing is fetched unless an address is given: a fresh machine talks to no server.
/// </summary>
public static class TelemetrySetup
{
    /// <summary>Profile setting: 0 keeps no analytics files.</summary>
    public const string AnalyticsKey = "Analytics";

    /// <summary>Profile setting: remote configuration's http(s) address or file.</summary>
    public const string RemoteConfigKey = "RemoteConfigSource";

    /// <summary>Profile setting: the address of the cross-promotion list.</summary>
    public const string CrossPromoKey = "CrossPromoList";

    /// <param name="profileFolder">Where the profile lives; null when the run keeps no files (then analytics are off and nothing is cached).</param>
    public static void Install(AppOptions options, string profileFolder)
    {
        if (profileFolder != null && !options.NoAnalytics && Settings.GetInt(AnalyticsKey, 1) != 0) Analytics.Start(profileFolder);
        GameAnalyticsEvents.Connect();
        var source = options.RemoteConfig ?? Settings.GetString(RemoteConfigKey, "");
        if (!string.IsNullOrWhiteSpace(source))
        {
            var client = new RemoteConfigClient(source, profileFolder);
            RemoteConfigService.Current = client;
            Console.WriteLine($"qzr-drive: remote configuration from {client.Source}");
        }
        QZR_cpManager.ListAddress = options.CrossPromo ?? Settings.GetString(CrossPromoKey, "");
        GameAnalyticsEvents.AppStarted();
    }
}
