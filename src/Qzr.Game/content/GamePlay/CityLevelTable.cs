namespace Qzr.Game;

/// <summary>The city area's levels (from city.levels): where the car starts, the objective text and the objectives in order.</summary>
public static class CityLevelTable
{
    public static LevelData[] Levels => LevelCatalog.Of(0);
}
