using System.Diagnostics;
using System.Globalization;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.Ads;
using QZR_Mediation;

namespace Qzr.App;

/// <summary>
/// The soak run: free mode played headless by a seeded random player for a span of game time at 60
/// virtual frames a second, then one summary of what went wrong and how memory behaved (managed memory
/// after a full collection and the number of scene objects, each virtual minute). Exit code 1
/// when anything logged an error or threw. The soak saves its profile to disk as the game does, in
/// <c>--profile-dir</c> or a fresh folder under the temp directory, and counts the virtual seconds it
/// has played into it (<see cref="PlayedKey"/>), so runs killed part-way show what each restart loaded.
/// With <see cref="SaveTraceVariable"/>=1 it prints a line for every save that reached the disk.
/// </summary>
public static class SoakCommand
{
    private const int Fps = 60;
    private const int ShownErrors = 5;
    // Memory may grow while the first missions, screens and pools fill; from then on it should stay flat.
    private const int SettleMinutes = 5;

    /// <summary>Virtual seconds played by every soak on this profile, kept in the profile itself.</summary>
    public const string PlayedKey = "SoakVirtualSeconds";

    public const string SaveTraceVariable = "QZR_SOAK_SAVES";

    public static int Run(AppOptions options, TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        using var game = new HeadlessGame(1f / Fps);
        var profile = game.UseProfile(options.ProfileDir ?? Directory.CreateTempSubdirectory("qzr-soak-").FullName);
        int played = Math.Max(0, profile.GetInt(PlayedKey));
        output.WriteLine($"soak profile: {profile.Directory}, loaded virtual second {played}, notices {profile.Notices.Count}");
        foreach (var notice in profile.Notices) output.WriteLine("  notice: " + notice);
        if (Environment.GetEnvironmentVariable(SaveTraceVariable) == "1")
            profile.Saved += entries => output.WriteLine("soak saved virtual second " + entries.FirstOrDefault(e => e.Key == PlayedKey).Value);
        var tally = new SoakLogTally(game.Host.LogSink);
        var player = new SoakPlayer(game.Input, options.Seed);
        // The soak plays with a chaotic ads network unless it is given one, or told to play without ads.
        AdsSetup.NoAdsOption = options.NoAds;
        AdsSetup.SettingsPath = options.AdsSettings;
        if (options.AdsSettings is null) AdsSetup.Network = AdsSettings.Chaotic with { Seed = options.Seed };
        var ads = new SoakAds(game.Loop, options.Seed);
        var minutes = new List<long>();
        var objects = new List<int>();
        int loads = 0;
        game.Open(GameScenes.GamePlay);
        SceneManager.SceneLoaded += _ => loads++;
        long frames = 0, total = (long)Math.Round(options.SoakSeconds.Value * (double)Fps);
        for (; frames < total; frames++)
        {
            player.Step(game.Loop.Time.UnscaledTime);
            ads.Step(game.Loop.Time.UnscaledTime);
            game.Host.Frame();
            if ((frames + 1) % Fps == 0)
            {
                tally.Drain();
                profile.SetInt(PlayedKey, played + (int)((frames + 1) / Fps));
            }
            if ((frames + 1) % (60L * Fps) == 0)
            {
                minutes.Add(GC.GetTotalMemory(true));
                objects.Add(EngineObject.FindObjectsOfType<Transform>(true).Count);
            }
        }
        tally.Drain();
        int exceptions = game.Loop.Errors.Count;
        long managed = GC.GetTotalMemory(true);
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"soak seed {options.Seed}: {frames / (double)Fps:F0} s virtual, {frames} frames, {wall.Elapsed.TotalSeconds:F1} s wall"));
        output.WriteLine($"soak errors: {tally.Errors} (exceptions {exceptions}), warnings: {tally.Warnings}");
        Distinct(output, "error", tally.DistinctErrors);
        Distinct(output, "warning", tally.DistinctWarnings);
        output.WriteLine(string.Create(c, $"soak memory: managed {Mb(managed):F1} MB at the end, peak working set {Mb(peak):F1} MB"));
        output.WriteLine("soak managed MB each virtual minute: " + (minutes.Count == 0 ? "(under a minute)" : string.Join(" ", minutes.Select(m => Mb(m).ToString("F1", c)))));
        var settled = minutes.Skip(SettleMinutes).ToList();
        if (settled.Count > 0)
            output.WriteLine(string.Create(c, $"soak managed MB from minute {SettleMinutes + 1} on: lowest {Mb(settled.Min()):F1}, highest {Mb(settled.Max()):F1}"));
        output.WriteLine($"soak gameplay scene reloads: {loads}; scene objects each virtual minute: " + (objects.Count == 0 ? "(under a minute)" : string.Join(" ", objects)));
        output.WriteLine("soak actions: " + string.Join(", ", player.Actions.Select(a => $"{a.Key} {a.Value}")));
        output.WriteLine($"soak profile notices: {profile.Notices.Count}, saved in {profile.Directory}");
        bool rewardsHold = ReportAds(output, ads, game.Loop.Time.UnscaledTime, options.NoAds);
        return tally.Errors == 0 && exceptions == 0 && rewardsHold ? 0 : 1;
    }

    /// <summary>The ad layer's figures; false when a reward was granted twice or lost.</summary>
    private static bool ReportAds(TextWriter output, SoakAds ads, double now, bool noAds)
    {
        if (noAds)
        {
            output.WriteLine("soak ads: off");
            return true;
        }
        output.WriteLine("soak ads network: " + MobileAds.Stats);
        output.WriteLine("soak ads actions: " + string.Join(", ", ads.Actions.Select(a => $"{a.Key} {a.Value}")));
        output.WriteLine($"soak rewards: requested {RewardLedger.Requested}, granted {RewardLedger.Granted}, declined {RewardLedger.Declined} ("
            + string.Join(", ", RewardLedger.DeclineReasons.Select(r => $"{r.Key} {r.Value}")) + $"), repeated reports ignored {RewardLedger.RepeatsIgnored}, open at the end {RewardLedger.Open.Count}");
        var wrong = SoakAds.Mismatches(now).ToList();
        foreach (var w in wrong) output.WriteLine("soak REWARD MISMATCH: " + w);
        return wrong.Count == 0;
    }

    private static void Distinct(TextWriter output, string kind, IReadOnlyList<(string Text, int Count)> lines)
    {
        foreach (var (text, count) in lines.Take(ShownErrors)) output.WriteLine($"  {kind} {count} x {text}");
        if (lines.Count > ShownErrors) output.WriteLine($"  ... {lines.Count - ShownErrors} more distinct {kind}s");
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}
