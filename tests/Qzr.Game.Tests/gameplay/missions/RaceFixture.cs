/*
 * Assembles the scene shared by the race tests: HUD, countdown, player's car, traffic, game
 * manager and a race mission with its opponents. Build returns with the mission object inactive,
 * so a test can still adjust the race before switching it on or calling StartRace. Place reads a
 * car's rank back from its badge by looking up the texture in positionSprites, so it depends on
 * the list the race holds at that moment.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;
using Qzr.Packages.Traffic;

namespace Qzr.Game.Tests.missions;

/// <summary>A race mission with its candidate opponents, the player's car and the countdown widget, switched off until a test starts it.</summary>
internal sealed class RaceFixture
{
    public MissionHudFixture Hud;
    public _LevelProperties Race;
    public GameObject Player;
    public List<GameObject> Cars = new();
    public RaceCountdownWidget Countdown;
    public TrafficSpawner Traffic;

    /// <summary>
    /// The candidates are only the pool; the race itself chooses how many of them take part.
    /// </summary>
    public static RaceFixture Build(int candidates = 5)
    {
        var f = new RaceFixture { Hud = MissionHudFixture.Build() };
        f.Countdown = RaceCountdownWidget.Build(f.Hud.Ui);
        f.Player = NewCar("PlayerCar", Vector3.Zero, "Player");
        f.Traffic = new GameObject("TrafficSpawn").AddComponent<TrafficSpawner>();
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(gm =>
        {
            gm.CurrentCar = f.Player;
            gm.TrafficSpawn = f.Traffic.Transform;
        });

        var mission = new GameObject("RaceMission");
        // Switched off before the component is added, so that the race does not begin while the
        // scene is half built.
        mission.SetActive(false);
        for (int i = 0; i < candidates; i++) f.Cars.Add(NewCar($"Racer{i + 1}", new Vector3(3f * i, 0f, 0f), "AICar"));
        var ahead = new GameObject("Firstpos");
        // The two points lie at +500 and -500 on Z, so the outward leg runs along +Z and the
        // return leg along -Z.
        ahead.Transform.Position = new Vector3(0f, 0f, 500f);
        var back = new GameObject("Scepos");
        back.Transform.Position = new Vector3(0f, 0f, -500f);
        var finish = new GameObject("Finish");
        finish.SetActive(false);
        f.Race = mission.AddComponent<_LevelProperties>(p =>
        {
            p.IsRace = true;
            // The race gets its own copy of the list, so changes to that list leave Cars intact,
            // though both hold the same car objects.
            p.cars = new List<GameObject>(f.Cars);
            p.positionSprites = PositionBadges.Create(5);
            p.LevelObjective = new List<GameObject> { finish };
            p.Firstpos = ahead.Transform;
            p.Scepos = back.Transform;
            p.countdownText = f.Countdown.Text;
            p.animator = f.Countdown.Animator;
            p.countdownAudioSource = f.Countdown.Audio;
            p.threeClip = p.twoClip = p.oneClip = f.Countdown.Beep;
            p.goClip = f.Countdown.Go;
        });
        return f;
    }

    public static GameObject NewCar(string name, Vector3 at, string tag)
    {
        var car = new GameObject(name) { Tag = tag };
        car.Transform.Position = at;
        car.AddComponent<Rigidbody>();
        car.AddComponent<CarAIController>();
        RaceOpponent.AddBadge(car, shown: true);
        return car;
    }

    public RigidbodyConstraints Constraints(GameObject car) => car.GetComponent<Rigidbody>().Constraints;

    /// <summary>The place (1 = first) the badge above a car shows, 0 for none.</summary>
    public int Place(GameObject car) => Race.positionSprites.IndexOf(car.GetComponent<CarSpriteController>().spriteRenderer.Texture) + 1;
}
