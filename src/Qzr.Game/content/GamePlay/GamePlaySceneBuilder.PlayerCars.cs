using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    // A parking bay at the kerb of the main road; the walker starts on the pavement beside it.
    private static readonly Vector3 FreeModeCarSpot = new(4.4f, 0f, 24f);
    private static readonly Vector3 FreeModeWalkerSpot = new(7.4f, 0.16f, 21f);

    static partial void BuildVehicles(GamePlayContext ctx)
    {
        ctx.FreeModeRoot = new GameObject("FreeMode");
        ctx.FreeModeRoot.SetActive(false);
        ctx.FreeModeCarSpot = Spot("carPostion", FreeModeCarSpot, 0f, ctx.FreeModeRoot.Transform);
        ctx.FreeModeWalkerSpot = Spot("TpsPosition", FreeModeWalkerSpot, -30f, ctx.FreeModeRoot.Transform);

        for (int i = 0; i < PlayerCarTable.Cars.Length; i++)
        {
            var go = PlayerCarTable.Build(i);
            VehicleSetup.AddGameComponents(go, ctx);
            go.GetComponent<VehicleProperties>().Names = PlayerCarTable.Cars[i].Id;
            go.Transform.SetPositionAndRotation(ctx.FreeModeCarSpot.Position, ctx.FreeModeCarSpot.Rotation);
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
