/*
 * Holds the snow and desert level lists; LevelsOf falls back to the city for other numbers.
 */
using Qzr.Engine;

namespace Qzr.Game;

public sealed partial class GamePlayContext
{
    public List<GameObject> SnowLevels = new();
    public List<GameObject> DesertLevels = new();

    public List<GameObject> LevelsOf(int area) => area switch
    {
        1 => SnowLevels,
        2 => DesertLevels,
        _ => CityLevels,
    };
}
