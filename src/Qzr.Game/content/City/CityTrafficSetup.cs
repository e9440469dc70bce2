/*
 * Sets up the city's moving traffic in one pass and leaves the traffic system and its spawner on
 * the game context. The system gets its lane graph first, because the spawner is then configured
 * with that same system. The spawner receives ten templates, eight plain paints and two cars the
 * player can take over, with one set of emotes shared among them. Last, one of the takeover cars
 * is placed at once.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>The city's traffic: the lane graph of the map, the spawner and the car templates (each with its angry emotes; a few can be taken over).</summary>
public static class CityTrafficSetup
{
    public const int TrafficCars = 26;

    private static readonly Vector3 CarSize = new(1.8f, 1.45f, 4.4f);

    private static readonly string[] Paints = { "#E8E8E4", "#2D6CC0", "#3E8E4F", "#E8B52A", "#C8302A", "#7A4FB0", "#2A2E35", "#F07F2A" };

    public static void Build(GamePlayContext ctx, Transform root)
    {
        var traffic = new GameObject("Traffic");
        traffic.Transform.SetParent(root, false);
        ctx.CityTraffic = traffic.AddComponent<TrafficSystem>(t => t.Graph = CityRoads.BuildLaneGraph());

        var emotes = CityEmotes.Templates();
        var spawn = new GameObject("TrafficSpawn");
        spawn.Transform.SetParent(root, false);
        spawn.Transform.SetPositionAndRotation(CityMap.CarStart, Quaternion.Identity);
        ctx.CityTrafficSpawner = spawn.AddComponent<TrafficSpawner>(s =>
        {
            s.Traffic = ctx.CityTraffic;
            s.MaxCars = TrafficCars;
            s.SpawnMinDistance = 60f;
            s.SpawnMaxDistance = 170f;
            s.BehindDespawnDistance = 90f;
            // Lies 40 beyond the farthest spawn distance, so a car does not start out past this
            // limit.
            s.DespawnDistance = 210f;
            for (int i = 0; i < Paints.Length; i++) s.CarTemplates.Add(Template($"Traffic car {i}", Color.FromHex(Paints[i]), emotes));
            // One car in five can be taken over by the player.
            s.CarTemplates.Add(CityTakeoverCar.Template("Takeover car 0", 0, Color.FromHex("#D94F8C"), emotes, ctx));
            s.CarTemplates.Add(CityTakeoverCar.Template("Takeover car 1", 1, Color.FromHex("#3FB8AF"), emotes, ctx));
        });
        // Counted from the end, ^2 is "Takeover car 0", so the two takeover templates must stay
        // the last ones added, in this order.
        CityTakeoverCar.SendUpTheStartAvenue(ctx.CityTrafficSpawner.CarTemplates[^2], traffic.Transform);
    }

    private static Template Template(string name, Color paint, Template[] emotes)
    {
        // Made once per template, outside the factory, so the cars built from it share one body
        // mesh.
        var look = TrafficCarBuilder.Look(CarSize, paint);
        return new Template(name, () =>
        {
            var car = TrafficCarBuilder.Build(name, CarSize, look, horn: GameSounds.Horn);
            car.AddComponent<ShowEmotes>(e =>
            {
                e.angerEmotePrefabs = emotes;
                e.AngerySounds = new[] { GameSounds.Horn, GameSounds.CrashThump };
            });
            return car;
        });
    }
}
