/*
 * Checks what TelemetrySetup.Install switches on for given arguments and a given profile setting.
 * The outcome is read from static members and from a file in the case's temporary folder, so each
 * case installs again before it looks.
 */
using Qzr.App;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.Analytics;
using Qzr.Packages.RemoteConfig;

namespace Qzr.Smoke.Tests;

public class TelemetrySetupTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("qzr-tel-").FullName;

    public void Dispose()
    {
        // Also covers a case that threw before its own Stop; after a normal case this is a second
        // call in a row.
        Analytics.Stop();
        Directory.Delete(folder, true);
    }

    public static TheoryData<string[], int, bool, bool, string> Runs => new()
    {
        // args, the profile's "Analytics", analytics on, remote configuration on, cross-promotion list
        { [], 1, true, false, "" },
        { ["--no-analytics"], 1, false, false, "" },
        { [], 0, false, false, "" },
        { ["--remote-config", "http://127.0.0.1:9/rc.json", "--cross-promo", "http://127.0.0.1:9/list.json"], 1, true, true, "http://127.0.0.1:9/list.json" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_fresh_machine_fetches_nothing_and_the_switches_turn_analytics_off(string[] args, int analyticsSetting, bool analytics, bool remote, string list)
    {
        using var host = new HeadlessHost();
        // Has to come before Install, which is expected to heed the stored value: 0 keeps
        // analytics off without any switch.
        Settings.SetInt(TelemetrySetup.AnalyticsKey, analyticsSetting);

        TelemetrySetup.Install(AppOptions.Parse(args), folder);
        Analytics.Stop();

        Assert.Equal(analytics, File.Exists(Path.Combine(folder, Analytics.AppFileName)));
        // A type test, so a null or another kind of service both count as remote configuration
        // being off.
        Assert.Equal(remote, RemoteConfigService.Current is RemoteConfigClient);
        Assert.Equal(list, QZR_cpManager.ListAddress);
    }
}
