namespace Qzr.Game;

/// <summary>Every area's levels, read once from the level files built into the game and checked as they load.</summary>
public static class LevelCatalog
{
    /// <summary>How many levels each area has: city, snow, desert.</summary>
    public static readonly int[] Counts = { 46, 36, 30 };

    private static readonly string[] Files = { "city.levels", "snow.levels", "desert.levels" };

    private static readonly LevelData[][] Loaded = new LevelData[Files.Length][];

    /// <summary>The levels of area 0 city, 1 snow or 2 desert, level 1 first.</summary>
    public static LevelData[] Of(int area)
    {
        area = Math.Clamp(area, 0, Files.Length - 1);
        lock (Loaded)
            return Loaded[area] ??= Load(area);
    }

    /// <summary>Level <paramref name="number"/> (from 1) of an area, kept within the area's levels.</summary>
    public static LevelData Level(int area, int number)
    {
        var levels = Of(area);
        return levels[Math.Clamp(number, 1, levels.Length) - 1];
    }

    private static LevelData[] Load(int area)
    {
        var name = Files[area];
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidDataException($"the level file {name} is not built into the game");
        using var reader = new StreamReader(stream);
        var levels = Read(LevelArea.Of(area), reader.ReadToEnd(), name);
        if (levels.Length != Counts[area])
            throw new InvalidDataException($"{name} holds {levels.Length} levels; the {LevelArea.Of(area).Name.ToLowerInvariant()} area has {Counts[area]}");
        return levels;
    }

    /// <summary>Reads and checks one area's level text; also checks that no two neighbouring levels are of one kind.</summary>
    public static LevelData[] Read(LevelArea area, string text, string source)
    {
        var levels = LevelFile.Parse(area, text, source);
        for (int k = 1; k < levels.Count; k++)
            if (levels[k].Kind == levels[k - 1].Kind)
                throw new InvalidDataException($"{levels[k].Title} ({source}): a {levels[k].Kind} level right after another");
        return levels.ToArray();
    }
}
