using Qzr.Engine;
using Qzr.Packages.Ads;
using Qzr.Packages.Ads.Consent;

namespace QZR_Mediation;

/// <summary>
/// Whether this run has ads at all, and how the ads network behaves. With ads off (the profile's
/// "NoAds" or the command line's <c>--no-ads</c>) no scene gets the ad facade, and every screen runs
/// without it.
/// </summary>
public static class AdsSetup
{
    /// <summary>Saved int: 1 turns ads off for this profile.</summary>
    public const string NoAdsKey = "NoAds";

    /// <summary>Saved text: the player's consent answer.</summary>
    public const string ConsentKey = "AdsConsent";

    /// <summary>Ads off for this run, whatever the profile says (<c>--no-ads</c>).</summary>
    public static bool NoAdsOption;

    /// <summary>A JSON file of network behaviour (<c>--ads-settings</c>); null: a reliable network.</summary>
    public static string SettingsPath;

    /// <summary>Network behaviour given in code (the soak's chaotic network); wins over <see cref="SettingsPath"/>.</summary>
    public static AdsSettings Network;

    public static bool Enabled => !NoAdsOption && Settings.GetInt(NoAdsKey, 0) == 0;

    /// <summary>Sets the network up for the run: its behaviour, its clock and the kept consent answer.</summary>
    public static void ConfigureNetwork()
    {
        var settings = Network;
        if (settings == null && SettingsPath != null)
        {
            settings = AdsSettings.Load(SettingsPath, out string warning);
            if (warning != null) Log.Warning(warning);
        }
        MobileAds.Configure(settings ?? new AdsSettings(), () => AdsClock.Seconds);
        MobileAds.CallbackFaulted += e => Log.Exception(e, "ads network callback");
        ConsentInformation.ReadStored = () => Settings.GetString(ConsentKey, "");
        // Written from the network's thread; the store is not, so the answer is handed to the next frame.
        ConsentInformation.WriteStored = v => { if (EngineLoop.Current is { } l) l.Context.Post(_ => Settings.SetString(ConsentKey, v), null); };
    }

    /// <summary>
    /// A new headless world (a test) has no ads network unless it turns one on: a scene test sees the
    /// game as it runs without ads. The app and the soak say what they want after making their host.
    /// </summary>
    public static void Reset()
    {
        NoAdsOption = true;
        SettingsPath = null;
        Network = null;
    }
}
