using Qzr.Engine;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    /// <summary>
    /// The level area being played: every level's object, the played one with its objectives and HUD panel,
    /// and for the snow and desert areas a stand-in ground until the regions have their own. Free mode
    /// keeps the city's level starts only.
    /// </summary>
    private static void BuildLevels(GamePlayContext ctx, MissionKit kit, Component overlay)
    {
        bool free = PrefsManager.IsFreeMode();
        int area = free ? 0 : Math.Clamp(PrefsManager.GetLevelMode(), 0, 2);
        var played = free ? null : LevelCatalog.Level(area, PrefsManager.GetCurrentLevel());
        (GameObject Panel, Text List) hud = played != null ? LevelHud.Build(overlay, played) : (null, null);
        var root = new GameObject("Levels");
        foreach (var data in LevelCatalog.Of(area))
        {
            var level = LevelBuilder.Build(data, kit, full: data == played, hud.List, hud.Panel);
            level.Transform.SetParent(root.Transform, true);
            ctx.LevelsOf(area).Add(level);
        }
    }

    /// <summary>The played level's time limit; free mode's clock waits for a timed mission's own.</summary>
    private static int LevelSeconds() =>
        PrefsManager.IsFreeMode() ? CityLevelSeconds : LevelCatalog.Level(PrefsManager.GetLevelMode(), PrefsManager.GetCurrentLevel()).Seconds;
}
