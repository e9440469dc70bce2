/*
 * Plays chosen levels with no display and turns each outcome into a Result, a report line and a
 * share of the exit code. Command expands the selection text through Selection and calls Run for
 * one level after another, then sums up by area. Run stores the choice in PrefsManager, loads the
 * gameplay scene, and alternates a pilot step with a game frame until the level is completed, a
 * result panel shows or the time limit passes. The helpers read the running level through the
 * game's static instances, so they work only while a game is up and allow for a null at each step.
 */
using System.Globalization;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.App;

/// <summary>
/// Plays levels headless with <see cref="LevelPilot"/> at the wheel, each in a fresh gameplay scene of its
/// own, and says for each whether it was completed within its time limit, and how fast. With
/// QZR_PILOT_TRACE=1 it prints where the car is, how fast and what the pilot is doing every second.
/// </summary>
public static class LevelVerify
{
    /// <summary>
    /// Length of a virtual frame in seconds. Run gives it to the game and also adds it to its own
    /// clock, so the two keep step; the trace's "% 30" relies on there being 30 frames to the
    /// second.
    /// </summary>
    public const float FrameTime = 1f / 30f;

    // A level is given up this long after its clock should have run out.
    private const float GraceSeconds = 15f;

    /// <summary>
    /// Seconds is the level's own completion time on a pass. Why can be filled on a pass too, since
    /// errors logged during a completed level are reported there without failing it.
    /// </summary>
    public sealed record Result(LevelData Level, bool Passed, float Seconds, string Why)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Level.Title,-16} {Level.Kind,-11} {(Passed ? "done" : "FAILED"),-6} {Seconds,6:F1} s of {Level.Seconds,3} s{(Why.Length > 0 ? "  " + Why : string.Empty)}");
    }

    public static Result Run(int area, int number)
    {
        var data = LevelCatalog.Level(area, number);
        using var game = new HeadlessGame(FrameTime);
        // The choice is stored before the scene loads, so it is already in place when the gameplay
        // scene is built.
        Choose(area, number);
        game.Host.LoadScene(GameScenes.GamePlay);
        var pilot = new LevelPilot(area);
        // A level with a 120 s limit is played for up to 135 s, about 4050 frames.
        float limit = data.Seconds + GraceSeconds;
        float played = 0f;
        while (played < limit)
        {
            // The pilot acts first, so the frame that follows runs with its latest decision.
            pilot.Step();
            game.Host.Frame();
            played += FrameTime;
            if (Environment.GetEnvironmentVariable("QZR_PILOT_TRACE") == "1" && (int)(played / FrameTime) % 30 == 0) Trace(played, pilot);
            var progress = Progress();
            // completedAfter stays negative until the level is completed. This test comes before
            // the panels, so a completed level counts as passed even if a panel is already
            // showing.
            if (progress != null && progress.completedAfter >= 0f)
                return new Result(data, true, progress.completedAfter, Errors(game));
            var ui = QZR_UiManager.instance;
            // Either panel ends the run as a failure. The time reported is the level's own elapsed
            // time, or the time played here when there is no progress object.
            if (ui != null && ((ui.MissionWased != null && ui.MissionWased.ActiveSelf) || (ui.Fail != null && ui.Fail.ActiveSelf)))
                return new Result(data, false, progress?.elapsed ?? played, $"failed: {QZR_OpenWorldManager.Instance?.failReason} ({pilot.Status}) {Stuck()} {Errors(game)}");
        }
        return new Result(data, false, played, $"not finished ({pilot.Status}) {Stuck()} {Errors(game)}");
    }

    /// <summary>Level mode, the area and the level, as the level screen stores them.</summary>
    public static void Choose(int area, int number)
    {
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(area);
        PrefsManager.SetCurrentLevel(number);
    }

    private static void Trace(float played, LevelPilot pilot)
    {
        var car = QZR_GameManager.Instance?.CurrentCar;
        var c = car?.GetComponent<Qzr.Packages.VehiclePhysics.CarController>();
        var d = car?.GetComponent<DriftPhysics>();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {played,5:F1} s {pilot.Status}: at {car?.Transform.Position}, {c?.speed:F0} km/h, sliding {c?.isSliding}, drift {d?.driftPoint:F0} meter {d?.delayDrift:F2}"));
    }

    // The objective the level stopped at and how far it got.
    private static string Stuck()
    {
        var level = QZR_LevelManager.instace?.currentQzrLevelProperties;
        // An index at or past the end of the list means no objective is left to name.
        if (level == null || level.currentobjective >= level.LevelObjective.Count) return string.Empty;
        var goal = level.LevelObjective[level.currentobjective].GetComponent<LevelGoal>();
        return goal == null ? string.Empty : $"at '{goal.Label}' {goal.Progress}";
    }

    private static LevelProgress Progress() => QZR_LevelManager.instace?.currentQzrLevelProperties?.GetComponent<LevelProgress>();

    private static string Errors(HeadlessGame game)
    {
        var errors = game.Host.LogSink.Errors.ToList();
        return errors.Count == 0 ? string.Empty : $"{errors.Count} errors, first: {errors[0].Message}";
    }

    /// <summary>The command: every level of the areas asked for ("city", "snow", "desert", "all", or "city:3-7"); exit code 1 on any failure.</summary>
    public static int Command(string which, TextWriter output)
    {
        var results = new List<Result>();
        foreach (var (area, from, to) in Selection(which))
            for (int n = from; n <= to; n++)
            {
                var result = Run(area, n);
                output.WriteLine(result);
                results.Add(result);
            }
        // Grouping is by area, not by part of the selection, so "city:1-2,city:5" gives one city
        // summary.
        foreach (var group in results.GroupBy(r => r.Level.Area))
        {
            var done = group.Where(r => r.Passed).ToList();
            output.WriteLine($"{LevelArea.Of(group.Key).Name}: {done.Count} of {group.Count()} levels done");
            // MinBy gives null for an empty list, and best.Level below would then throw.
            if (done.Count == 0) continue;
            // Ranked by share of the limit, not by plain seconds: 45 s of 100 (45%) beats 30 s of
            // 60 (50%).
            var best = done.MinBy(r => r.Seconds / r.Level.Seconds);
            var worst = done.MaxBy(r => r.Seconds / r.Level.Seconds);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  best  {best.Level.Title}: {best.Seconds:F1} s of {best.Level.Seconds} s ({100f * best.Seconds / best.Level.Seconds:F0}% of its limit)"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  worst {worst.Level.Title}: {worst.Seconds:F1} s of {worst.Level.Seconds} s ({100f * worst.Seconds / worst.Level.Seconds:F0}% of its limit)"));
        }
        var failed = results.Where(r => !r.Passed).ToList();
        foreach (var f in failed) output.WriteLine("not completed: " + f.Level.Title);
        return failed.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<(int Area, int From, int To)> Selection(string which)
    {
        foreach (var part in which.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var bits = part.Split(':');
            var areas = bits[0] == "all" ? new[] { 0, 1, 2 } : new[] { AreaOf(bits[0]) };
            foreach (int area in areas)
            {
                // Without a range the whole area is played; "city:3" sets both ends to 3. Both
                // ends are then clamped, so in an area of 10 levels "8-20" plays 8 to 10.
                int count = LevelCatalog.Of(area).Length, from = 1, to = count;
                if (bits.Length > 1)
                {
                    var range = bits[1].Split('-');
                    from = int.Parse(range[0], CultureInfo.InvariantCulture);
                    to = range.Length > 1 ? int.Parse(range[1], CultureInfo.InvariantCulture) : from;
                }
                yield return (area, Math.Clamp(from, 1, count), Math.Clamp(to, 1, count));
            }
        }
    }

    /// <summary>
    /// These numbers must agree with the areas LevelCatalog uses and with the 0, 1, 2 that "all"
    /// expands to.
    /// </summary>
    public static int AreaOf(string name) => name.ToLowerInvariant() switch
    {
        "city" => 0,
        "snow" => 1,
        "desert" => 2,
        _ => throw new ArgumentException($"no level area '{name}' (city, snow, desert)"),
    };
}
