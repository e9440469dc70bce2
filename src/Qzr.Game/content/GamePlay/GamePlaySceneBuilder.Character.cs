using Qzr.Engine;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    static partial void BuildCharacter(GamePlayContext ctx)
    {
        ctx.TpsPlayer = new GameObject("TpsPlayer") { Tag = "Player" };
        ctx.Dog = new GameObject("Dog");
    }
}
