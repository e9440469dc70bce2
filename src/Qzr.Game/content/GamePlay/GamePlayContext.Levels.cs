using Qzr.Engine;

namespace Qzr.Game;

public sealed partial class GamePlayContext
{
    public List<GameObject> SnowLevels = new();
    public List<GameObject> DesertLevels = new();

    /// <summary>The played area's ground grip (1 in the city and in free mode).</summary>
    public float GroundGrip = 1f;

    public List<GameObject> LevelsOf(int area) => area switch
    {
        1 => SnowLevels,
        2 => DesertLevels,
        _ => CityLevels,
    };
}
