using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>
/// A driving test ground: a small grid of streets with traffic on it and a car to drive from the
/// keyboard behind a chase camera. The traffic gathers around the camera.
/// </summary>
public static class DriveTestScene
{
    public const string Name = "DriveTest";

    private static readonly RoadGrid Grid = new() { Columns = 4, Rows = 4, Spacing = 90f, Origin = new Vector3(-135f, 0f, -135f), SpeedLimit = 12f };

    private static readonly (string Name, string Paint)[] TrafficPaints =
    {
        ("Traffic car white", "#E8E8E4"), ("Traffic car blue", "#2D6CC0"), ("Traffic car green", "#3E8E4F"), ("Traffic car yellow", "#E8B52A"),
    };

    public static void Build(Scene scene)
    {
        DriveTestGround.Build(Grid);
        SceneKit.Sun();

        var traffic = new GameObject("Traffic").AddComponent<TrafficSystem>(t => t.Graph = Grid.Build());

        // Start on the middle street, heading north between two crossings.
        var start = Grid.Crossing(1, 1) + new Vector3(Grid.LaneOffset, 0.6f, 30f);
        var car = DriveTestCar.Build(start, 0f);

        var camera = SceneKit.MainCamera(start + new Vector3(0f, 3f, -8f), start, farClip: 600f);
        camera.GameObject.AddComponent<CarCamera>(c => c.target = car.Transform);

        new GameObject("TrafficSpawn").AddComponent<TrafficSpawner>(s =>
        {
            s.Traffic = traffic;
            s.Anchor = camera.Transform;
            s.MaxCars = 30;
            s.SpawnMinDistance = 70f;
            s.SpawnMaxDistance = 180f;
            s.BehindDespawnDistance = 90f;
            s.DespawnDistance = 220f;
            foreach (var (name, paint) in TrafficPaints)
                s.CarTemplates.Add(TrafficCarBuilder.Template(name, new Vector3(1.8f, 1.45f, 4.4f), Color.FromHex(paint), horn: GameSounds.Horn));
        });
    }
}
