using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>
/// A traffic car the player can take over: a garage car driven by the traffic, showing a plain traffic
/// body and collider until <see cref="ChangeWheelTrafficToPlayer.ChangeToPlayer"/> swaps in its own body, colliders and wheels.
/// </summary>
public static class CityTakeoverCar
{
    /// <summary>The northbound lane of the start avenue beside the parked car's tail: it is past the walker before the fade-in lifts.</summary>
    public static readonly Vector3 StartAvenueSpot = CityMap.CarStart + new Vector3(-1.4f, 0f, -4f);

    /// <summary>
    /// One car that can be taken over drives up the start avenue past the parked car when the game begins,
    /// so a new player meets one; the traffic adopts it like any other car.
    /// </summary>
    public static GameObject SendUpTheStartAvenue(Template template, Transform parent) =>
        EngineObject.Instantiate(template, StartAvenueSpot, Quaternion.Identity, parent);

    public static Template Template(string name, int garageCar, Color paint, Template[] emotes, GamePlayContext ctx)
    {
        var size = PlayerCarTable.Cars[garageCar].Body + new Vector3(0f, 0.9f, 0f);
        var look = TrafficCarBuilder.Look(size, paint);
        return new Template(name, () => Build(name, garageCar, paint, size, look, emotes, ctx));
    }

    private static GameObject Build(string name, int garageCar, Color paint, Vector3 size, Mesh look, Template[] emotes, GamePlayContext ctx)
    {
        // Taken over, it keeps the paint it had in the traffic.
        var car = PlayerCarTable.Build(garageCar, paint);
        VehicleSetup.AddGameComponents(car, ctx);
        car.Name = name;
        car.Tag = TrafficCar.CarTag;
        var properties = car.GetComponent<VehicleProperties>();
        properties.Names = PlayerCarTable.Cars[garageCar].Id;
        properties.TrafficCarAi = true;
        var controller = car.GetComponent<CarController>();
        controller.Enabled = false;
        // Getting in toggles the engine, as the parking step leaves a garage car's engine off.
        controller.engineRunning = false;

        var wheels = Child(car, "Wheels");
        foreach (var wheel in car.GetComponentsInChildren<VehicleWheel>(true))
            if (wheel.Transform.Parent == car.Transform) wheel.Transform.SetParent(wheels.Transform, false);
        var trafficBody = Child(car, "TrafficCarBody");
        trafficBody.AddComponent<MeshRenderer>(r => { r.Mesh = look; r.Material = new Material(Color.White); });
        var trafficCollider = Child(car, "TrafficCarCollider");
        trafficCollider.AddComponent<BoxCollider>(b => { b.Size = size; b.Center = new Vector3(0f, size.Y * 0.5f + 0.05f, 0f); });
        var chassis = car.GetComponent<CarController>().chassis;

        car.AddComponent<TrafficAI>(ai => ai.Length = size.Z);
        car.AddComponent<TrafficCar>(t => t.Horn = car.AddComponent<AudioSource>(a => a.Clip = GameSounds.Horn));
        car.AddComponent<AntiRollBar>();
        car.AddComponent<ShowEmotes>(e => { e.angerEmotePrefabs = emotes; e.AngerySounds = new[] { GameSounds.Horn, GameSounds.CrashThump }; });
        var swap = car.AddComponent<ChangeWheelTrafficToPlayer>(s =>
        {
            s.TrafficCarCollider = trafficCollider;
            s.PlayerCarCollider = chassis.colliderParent;
            s.PlayerCarWheel = wheels;
            s.TrafficCarBody = trafficBody;
            s.PlayerCarBody = chassis.GameObject;
        });
        swap.ChangeToAI();
        CityProps.AddDoorZone(car);
        return car;
    }

    private static GameObject Child(GameObject car, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(car.Transform, false);
        return go;
    }
}
