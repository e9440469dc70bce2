namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    static partial void BuildHud(GamePlayContext ctx) => GamePlayHud.Build(ctx);
}
