using System.Numerics;
using Qzr.Engine;
using Qzr.Game.Tests.hud;
using Qzr.Game.Tests.missions;

namespace Qzr.Game.Tests.levels;

/// <summary>
/// A level built from its data and running, with the HUD, the level and game managers and a player car
/// (a kinematic tagged body with its collider on a child) that can be put anywhere.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    public LevelScene(LevelKind kind, Vector3[] points, int laps = 1, float bayYaw = 0f)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        Host.Loop.AddSystem(new PhysicsSystem());
        MissionHudFixture.ResetSingletons();
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(0);
        Ui = HudFixture.Build(Host, u =>
        {
            u.displayText = new GameObject("displayText").AddComponent<Text>();
            u.LapText = new GameObject("LapText").AddComponent<Text>();
            u.CheckPointBar = new GameObject("CheckPointBar");
            u.LapBar = new GameObject("LapBar");
        });
        var body = new GameObject("PlayerCar") { Tag = GameConstant.Tag_Player };
        body.Transform.Position = Parking;
        Car = body.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var colliders = new GameObject("Colliders");
        colliders.Transform.SetParent(body.Transform, false);
        colliders.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.5f, 4f));
        var gm = new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>();
        gm.TpsStatus = PlayerStatus.CarDriving;
        gm.CurrentCar = body;

        Data = new LevelData(0, 1, kind, Vector3.Zero, 0f, "Test level", 60, points) { Laps = laps, BayYaw = bayYaw };
        var root = LevelBuilder.Build(Data, null, full: true);
        Level = root.GetComponent<QZR_LevelProperties>();
        Progress = root.GetComponent<LevelProgress>();
        Manager = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        Manager.currentQzrLevelProperties = Level;
        root.SetActive(true);
        // The objective panel comes up half a second in and holds the game until it is closed.
        Host.Seconds(0.6f);
        Ui.HideObjectivePannel();
        Host.Frames(2);
    }

    public static readonly Vector3 Parking = new(0f, 1f, -300f);

    public HeadlessHost Host { get; }

    public QZR_UiManager Ui { get; }

    public Rigidbody Car { get; }

    public LevelData Data { get; }

    public QZR_LevelProperties Level { get; }

    public LevelProgress Progress { get; }

    public QZR_LevelManager Manager { get; }

    public T Goal<T>() where T : LevelGoal => Level.LevelObjective[Math.Min(Level.currentobjective, Level.LevelObjective.Count - 1)].GetComponent<T>();

    /// <summary>Drives the car into a point and away again.</summary>
    public void Visit(Vector3 at)
    {
        Car.MovePosition(at + new Vector3(0f, 1f, 0f));
        Host.Frames(3);
        Car.MovePosition(Parking);
        Host.Frames(3);
    }

    public bool Completed => Progress.completedAfter >= 0f;

    public void Dispose() => Host.Dispose();
}
