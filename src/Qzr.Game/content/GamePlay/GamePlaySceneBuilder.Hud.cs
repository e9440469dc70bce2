/*
 * Builds the HUD, then a game manager configured through the context and given the player and dog
 * from BuildCharacter.
 */
using Qzr.Engine;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    private static partial void BuildHud(GamePlayContext ctx)
    {
        GamePlayHud.Build(ctx);
        ctx.GameManager = new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(gm =>
        {
            ctx.ConfigureGameManager(gm);
            gm.TPSPlayer = ctx.TpsPlayer;
            gm.Dog = ctx.Dog;
        });
    }
}
