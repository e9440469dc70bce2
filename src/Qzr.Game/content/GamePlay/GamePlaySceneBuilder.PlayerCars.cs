using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    private static readonly Vector3 FreeModeCarSpot = new(4f, 0f, 6f);
    private static readonly Vector3 FreeModeWalkerSpot = new(1.5f, 0f, 4f);

    static partial void BuildVehicles(GamePlayContext ctx)
    {
        ctx.FreeModeRoot = new GameObject("FreeMode");
        ctx.FreeModeRoot.SetActive(false);
        ctx.FreeModeCarSpot = Spot("carPostion", FreeModeCarSpot, 90f, ctx.FreeModeRoot.Transform);
        ctx.FreeModeWalkerSpot = Spot("TpsPosition", FreeModeWalkerSpot, 90f, ctx.FreeModeRoot.Transform);

        foreach (var car in PlayerCarTable.Cars)
        {
            var go = PlayerCarTable.Build(car);
            go.Transform.SetPositionAndRotation(FreeModeCarSpot, MathX.Euler(0f, 90f, 0f));
            go.SetActive(false);
            ctx.PlayerCars.Add(go);
        }

        for (int i = 0; i < CityLevelTable.Levels.Length; i++) ctx.CityLevels.Add(CityLevelTable.Build(i));
    }

    private static Transform Spot(string name, Vector3 position, float yaw, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(position, MathX.Euler(0f, yaw, 0f));
        return go.Transform;
    }
}
