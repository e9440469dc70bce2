using System.Globalization;
using Qzr.Engine;

namespace QZR_Mediation;

/// <summary>The ad layer's event names and its text lines, all written through <see cref="QZR_Logging"/>.</summary>
public sealed class QZR_Logger : Behaviour
{
    private const string Prefix = "QZR_ ";

    // Each step of a format has three events in a row: high, medium and low eCPM.
    private static readonly string[] Tiers = { "H_Ecpm", "M_Ecpm", "L_Ecpm" };
    private static readonly string[] InterstitialSteps = { "LoadRequest", "ShowCall", "WillDisplay", "Displayed", "NoInventery", "Closed", "Loaded" };
    private static readonly string[] BannerSteps = { "LoadRequest", "ShowCall", "Loaded", "Displayed", "NoInventory" };
    private static readonly string[] RewardedInterstitialSteps = { "LoadRequest", "ShowCall", "NoInventery" };

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[95];
        names[0] = "QZR_AdmobInitializing";
        names[1] = "QZR_AdmobInitialized";
        int at = 2;
        void Format(string code, string[] steps)
        {
            foreach (var step in steps)
                foreach (var tier in Tiers) names[at++] = $"QZR_Admob_{code}_{step}_{tier}";
        }
        Format("iAd", InterstitialSteps);
        Format("AB", BannerSteps);
        Format("MB", BannerSteps);
        Format("rAd", InterstitialSteps);
        at += 3; // 74-76 have no name
        Format("riAd", RewardedInterstitialSteps);
        // 86 on: displayed and closed per tier, each pair followed by a nameless member.
        foreach (var tier in Tiers)
        {
            names[at++] = "QZR_Admob_riAd_Displayed_" + tier;
            names[at++] = "QZR_Admob_riAd_Closed_" + tier;
            at++;
        }
        return names;
    }

    /// <summary>The console name of an event; null for the members that have none.</summary>
    public static string EventName(QZR_AdmobEvents e) => (int)e >= 0 && (int)e < Names.Length ? Names[(int)e] : null;

    public static void QZR_LogEvent(string log) => QZR_Logging.Log(Prefix + log);

    public static void QZR_LogSender(QZR_AdmobEvents Log)
    {
        string name = EventName(Log);
        if (name != null) QZR_LogEvent(name);
    }

    public static void QZR_MissionOrLevelStartedEventLog(string GameMode, int LevelNumber) =>
        QZR_Logging.Log(Prefix + "LevelStarted_" + GameMode + "_Level_" + Number(LevelNumber));

    public static void QZR_MissionOrLevelFailEventLog(string GameMode, int LevelNumber) =>
        QZR_Logging.Log(Prefix + "LevelFail_" + GameMode + "_Level_Number_" + Number(LevelNumber));

    public static void QZR_MissionOrLevelCompletedEventLog(string GameMode, int LevelNumber) =>
        QZR_Logging.Log(Prefix + "LevelComplete_" + GameMode + "_Level_" + Number(LevelNumber));

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
