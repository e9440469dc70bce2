/*
 * Turns the level text of one area into LevelData records and stops at the first fault. Parse
 * walks the lines and gives each one to Level, which converts the seven fields, applies the extras
 * and ends with Check. The helpers report a bad field as a FormatException; Parse, which knows the
 * line number, rethrows it as an InvalidDataException. Crossings stay in grid units until they
 * have been tested against the roads, while the finished record holds world points.
 */
using System.Globalization;
using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// Reads an area's level file: one level a line, fields split by '|':
/// <c>kind | start | heading | points | seconds | extras | statement</c>. Start and points are crossings
/// "i,j" of the area's road grid (fractional between crossings), the heading N, E, S or W, the extras
/// <c>laps=</c>, <c>opp=</c>, <c>kmh=</c>, <c>drift=</c>, <c>bay=</c> (a heading) and <c>traffic=off</c>.
/// '#' starts a comment. Every level is checked as it is read; a fault names the level and its line.
/// </summary>
public static class LevelFile
{
    /// <summary>
    /// Both limits are themselves allowed: 15 and 900 pass, 14 and 901 are refused.
    /// </summary>
    private const int MinSeconds = 15;
    private const int MaxSeconds = 900;

    public static List<LevelData> Parse(LevelArea area, string text, string source)
    {
        var levels = new List<LevelData>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Trimming also removes the carriage return that splitting on '\n' leaves behind when
            // the file has Windows line endings.
            var line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int number = levels.Count + 1;
            try
            {
                levels.Add(Level(area, number, line));
            }
            catch (FormatException e)
            {
                throw new InvalidDataException($"{area.Name} level {number} ({source}, line {n + 1}): {e.Message}");
            }
        }
        return levels;
    }

    private static LevelData Level(LevelArea area, int number, string line)
    {
        // Empty fields are kept, so a level without extras still needs all six separators. A '|'
        // inside the statement would make an eighth field and be refused.
        var f = line.Split('|').Select(s => s.Trim()).ToArray();
        if (f.Length != 7) throw new FormatException($"expected 7 fields split by '|', found {f.Length}");
        if (!Enum.TryParse<LevelKind>(f[0], true, out var kind)) throw new FormatException($"unknown kind '{f[0]}'");
        var start = Crossing(area, f[1]);
        float yaw = Heading(f[2]);
        // Spaces separate the points, so a point must be written without one: "3,4" is one
        // crossing, but "3, 4" becomes two pieces and fails.
        var points = f[3].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => Crossing(area, p)).ToArray();
        if (!int.TryParse(f[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) || seconds < MinSeconds || seconds > MaxSeconds)
            throw new FormatException($"time limit '{f[4]}' is not a whole number of seconds from {MinSeconds} to {MaxSeconds}");
        if (f[6].Length == 0) throw new FormatException("the objective statement is empty");
        var data = new LevelData(area.Id, number, kind, area.Point(start.X, start.Y), yaw, f[6], seconds,
            points.Select(p => area.Point(p.X, p.Y)).ToArray());
        // The extras go in before the check, because Check tests the laps, opponents, speed and
        // drift points they set. It also takes the start and points in grid units, since its road
        // tests work on crossings.
        data = Extras(data, f[5]);
        Check(area, data, start, points);
        return data;
    }

    /// <summary>
    /// Each pair replaces the record with a changed copy, so a key given twice keeps its last
    /// value. An empty field leaves the defaults: one lap, no opponents, traffic on.
    /// </summary>
    private static LevelData Extras(LevelData data, string field)
    {
        foreach (var pair in field.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            if (kv.Length != 2) throw new FormatException($"extra '{pair}' is not key=value");
            // The guard on "traffic" lets only "off" through; "traffic=on" falls to the last arm
            // and is refused as unknown.
            data = kv[0] switch
            {
                "laps" => data with { Laps = Whole(kv[1], pair) },
                "opp" => data with { Opponents = Whole(kv[1], pair) },
                "kmh" => data with { OpponentKmh = Whole(kv[1], pair) },
                "drift" => data with { DriftPoints = Whole(kv[1], pair) },
                "bay" => data with { BayYaw = Heading(kv[1]) },
                "traffic" when kv[1] == "off" => data with { Traffic = false },
                _ => throw new FormatException($"unknown extra '{pair}'"),
            };
        }
        return data;
    }

    private static void Check(LevelArea area, LevelData data, Vector2 start, Vector2[] points)
    {
        // The last arm covers Collect, BeatClock, Checkpoints and Laps.
        var (least, most) = data.Kind switch
        {
            LevelKind.Drive or LevelKind.Park or LevelKind.Drift => (1, 1),
            LevelKind.Deliver => (2, 2),
            LevelKind.Race => (1, 8),
            _ => (2, 12),
        };
        if (points.Length < least || points.Length > most)
            throw new FormatException($"a {data.Kind} level takes {least} to {most} points, found {points.Length}");
        if (points.Length > 0 && points[0] == start) throw new FormatException("its first point is its start");
        // Only neighbours are compared, so a route may come back to an earlier point. With k = 1
        // the message names points 1 and 2, counted from 1.
        for (int k = 1; k < points.Length; k++)
            if (points[k] == points[k - 1]) throw new FormatException($"points {k} and {k + 1} are the same");
        // The guarded cases come before the plain Race case, so the legs are tested only once the
        // opponent count and speed are in range. Leaving out laps= keeps the default of 1, which
        // the first case refuses.
        switch (data.Kind)
        {
            case LevelKind.Laps when data.Laps < 2:
                throw new FormatException("a lap run needs laps=2 or more");
            case LevelKind.Race when data.Opponents < 1 || data.Opponents > RaceGrid.Opponents:
                throw new FormatException($"a race needs opp=1 to {RaceGrid.Opponents}");
            case LevelKind.Race when data.OpponentKmh < 20 || data.OpponentKmh > 150:
                throw new FormatException("a race needs kmh=20 to 150 for its opponents");
            case LevelKind.Race:
                // The opponents drive straight from point to point: every leg keeps to one road.
                var from = start;
                foreach (var p in points)
                {
                    if (!RoadAllAlong(area, from, p)) throw new FormatException($"the race leg {Text(from)} to {Text(p)} does not keep to one road");
                    from = p;
                }
                break;
            case LevelKind.Drift when data.DriftPoints <= 0:
                throw new FormatException("a drift level needs drift= points");
            // Indexing the first point relies on the count check above, which holds a drift level
            // to exactly one.
            case LevelKind.Drift when !RoadAllAlong(area, start, points[0]):
                throw new FormatException("a drift level's strip must run along one road from its start");
        }
    }

    private static readonly (int X, int Y)[] Dirs = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    /// <summary>
    /// Accepts a whole crossing or a spot on the road between two neighbours. For "2.5,3" the ends
    /// are (2,3) and (3,3): both must lie inside the area with a road between them. "2.5,3.5" lies
    /// on no grid line and fails. A whole crossing rounds to itself both ways, so its road test has
    /// no step to check, which is why the four directions are tried afterwards.
    /// </summary>
    private static Vector2 Crossing(LevelArea area, string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float i)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float j))
            throw new FormatException($"'{text}' is not a crossing i,j");
        var at = new Vector2(i, j);
        bool onLine = i == MathF.Floor(i) || j == MathF.Floor(j);
        if (!onLine || !area.Inside((int)MathF.Floor(i), (int)MathF.Floor(j)) || !area.Inside((int)MathF.Ceiling(i), (int)MathF.Ceiling(j))
            || !RoadAllAlong(area, new Vector2(MathF.Floor(i), MathF.Floor(j)), new Vector2(MathF.Ceiling(i), MathF.Ceiling(j))))
            throw new FormatException($"'{text}' is not on a road of the {area.Name.ToLowerInvariant()} grid ({area.Min} to {area.Max})");
        // A crossing no road reaches (the middle of the harbour basin) is no place to drive to.
        if (i == MathF.Floor(i) && j == MathF.Floor(j) && !Dirs.Any(d => area.HasRoad((int)i, (int)j, d.X, d.Y)))
            throw new FormatException($"'{text}' is not on a road: no road reaches that crossing");
        return at;
    }

    /// <summary>Both ends on one road line and a road along every step between them.</summary>
    private static bool RoadAllAlong(LevelArea area, Vector2 a, Vector2 b)
    {
        // A line counts only if its shared coordinate is whole. Fractional ends are widened
        // outwards to whole crossings: from (2.5,3) to (4,3) the steps starting at 2 and 3 on row
        // 3 are tested. Two equal whole crossings give no steps and return true.
        bool vertical = a.X == b.X && a.X == MathF.Floor(a.X);
        bool horizontal = a.Y == b.Y && a.Y == MathF.Floor(a.Y);
        if (!vertical && !horizontal) return false;
        if (vertical)
        {
            int i = (int)a.X;
            for (int j = (int)MathF.Floor(MathF.Min(a.Y, b.Y)); j < MathF.Ceiling(MathF.Max(a.Y, b.Y)); j++)
                if (!area.HasRoad(i, j, 0, 1)) return false;
            return true;
        }
        int row = (int)a.Y;
        for (int i = (int)MathF.Floor(MathF.Min(a.X, b.X)); i < MathF.Ceiling(MathF.Max(a.X, b.X)); i++)
            if (!area.HasRoad(i, row, 1, 0)) return false;
        return true;
    }

    private static float Heading(string text) => text.ToUpperInvariant() switch
    {
        "N" => 0f,
        "E" => 90f,
        "S" => 180f,
        "W" => 270f,
        _ => throw new FormatException($"heading '{text}' is not N, E, S or W"),
    };

    /// <summary>
    /// A sign is accepted and overflow is refused like any other bad number; the ranges are left to
    /// Check.
    /// </summary>
    private static int Whole(string value, string pair) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw new FormatException($"extra '{pair}' needs a whole number");

    /// <summary>
    /// The invariant culture keeps the decimal point, so a message shows crossings as the file
    /// writes them.
    /// </summary>
    private static string Text(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X},{p.Y}");
}
