using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    // A parking bay at the kerb of the main road, clear of the traffic lane beside it; the walker starts on the
    // pavement at its door, inside the door zone.
    private static readonly Vector3 FreeModeCarSpot = new(4.85f, 0f, 24f);
    private static readonly Vector3 FreeModeWalkerSpot = new(6.4f, 0.2f, 24.4f);
    private const float FreeModeWalkerYaw = 0f;

    // A car the phone delivers while the player walks appears in the bay behind the parked one.
    private static readonly Vector3 FreeModeDeliverySpot = new(4.85f, 0f, 14f);

    private static partial void BuildVehicles(GamePlayContext ctx)
    {
        ctx.FreeModeRoot = new GameObject("FreeMode");
        ctx.FreeModeRoot.SetActive(false);
        ctx.FreeModeCarSpot = Spot("carPostion", FreeModeCarSpot, 0f, ctx.FreeModeRoot.Transform);
        ctx.FreeModeWalkerSpot = Spot("TpsPosition", FreeModeWalkerSpot, FreeModeWalkerYaw, ctx.FreeModeRoot.Transform);

        ctx.DeliverySpot = Spot("DefaultCarPositionInTps", FreeModeDeliverySpot, 0f, ctx.FreeModeRoot.Transform);

        for (int i = 0; i < PlayerCarTable.Cars.Length; i++)
        {
            var go = GarageCar(i, ctx);
            go.Transform.SetPositionAndRotation(ctx.FreeModeCarSpot.Position, ctx.FreeModeCarSpot.Rotation);
            go.SetActive(false);
            ctx.PlayerCars.Add(go);
            int index = i;
            // A delivered car comes with its door zone, so the walker can get in.
            ctx.DeliveryCars.Add(new Template(PlayerCarTable.Cars[i].Id.ToString(), () => DeliveredCar(index, ctx)));
        }
    }

    private static GameObject GarageCar(int index, GamePlayContext ctx)
    {
        var car = PlayerCarTable.Build(index);
        VehicleSetup.AddGameComponents(car, ctx);
        car.GetComponent<VehicleProperties>().Names = PlayerCarTable.Cars[index].Id;
        return car;
    }

    private static GameObject DeliveredCar(int index, GamePlayContext ctx)
    {
        var car = GarageCar(index, ctx);
        CityProps.AddDoorZone(car);
        return car;
    }

    private static Transform Spot(string name, Vector3 position, float yaw, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(position, MathX.Euler(0f, yaw, 0f));
        return go.Transform;
    }
}
