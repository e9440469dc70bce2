using System.Numerics;
using Qzr.Engine;
using Qzr.Game.Tests.hud;

namespace Qzr.Game.Tests.checkpoints;

/// <summary>
/// A running open-world mission with a chain of gates along +X, the HUD, the level manager and a
/// player car (tagged body, collider on a child, as the garage cars are) that can be put into a gate.
/// </summary>
internal sealed class CheckpointRunScene : IDisposable
{
    private const float GateSpacing = 40f;
    private static readonly Vector3 Parking = new(0f, 1f, -200f);

    private readonly Rigidbody car;
    private readonly GameObject carColliders;

    public CheckpointRunScene(int gates, Action<_LevelProperties> kind)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        Host.Loop.AddSystem(new PhysicsSystem());
        QZR_LevelManager.instace = null;
        QZR_OpenWorldManager.Instance = null;
        QZR_TimeController.Instance = null;
        QZR_SoundManager.Instance = null;

        Ui = HudFixture.Build(Host, u =>
        {
            u.displayText = new GameObject("displayText").AddComponent<Text>();
            u.LapText = new GameObject("LapText").AddComponent<Text>();
            u.LapAlert = Hidden("LapAlert");
            u.CheckpointShot = Hidden("CheckpointShot");
            u.CheckPointBar = new GameObject("CheckPointBar");
            u.Racebar = new GameObject("Racebar");
            u.LapBar = new GameObject("LapBar");
        });
        Ui.controls.AddComponent<CanvasGroup>();
        Level = new GameObject("Level").AddComponent<QZR_LevelManager>();
        World = new GameObject("World").AddComponent<QZR_OpenWorldManager>();

        // Only the mission's data is needed: it stays switched off, so its start sequence never runs.
        var missionObject = new GameObject("Mission");
        missionObject.SetActive(false);
        Mission = missionObject.AddComponent<_LevelProperties>(kind);
        World.CurrentMissionProperties = Mission;

        var points = Enumerable.Range(0, gates).Select(i => new Vector3(i * GateSpacing, 0f, 0f)).ToList();
        Controller = CheckpointGate.BuildChain(new GameObject("Run").Transform, points);

        var body = new GameObject("PlayerCar") { Tag = GameConstant.Tag_Player };
        body.Transform.Position = Parking;
        car = body.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        carColliders = new GameObject("Colliders");
        carColliders.Transform.SetParent(body.Transform, false);
        carColliders.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.5f, 4f));
        Host.Frames(2);
    }

    public HeadlessHost Host { get; }

    public QZR_UiManager Ui { get; }

    public QZR_LevelManager Level { get; }

    public QZR_OpenWorldManager World { get; }

    public _LevelProperties Mission { get; }

    public CheckpointController Controller { get; }

    public IEnumerable<Checkpoint> SwitchedOn => Controller.CheckpointsList.Where(c => c.GameObject.ActiveSelf);

    /// <summary>What the mission does when its opening ends.</summary>
    public void StartRun()
    {
        Controller.Enabled = true;
        Host.Frame();
    }

    /// <summary>Drives the car, carrying <paramref name="tag"/>, into <paramref name="gate"/> and out again.</summary>
    public void Pass(Checkpoint gate, string tag = "Player") => Pass(gate.Transform, tag);

    /// <summary>
    /// Drives the car into a zone and out again, as another kind of car when <paramref name="tag"/> is
    /// not "Player" (then its colliders carry the tag too, as an opponent's do).
    /// </summary>
    public void Pass(Transform zone, string tag)
    {
        car.GameObject.Tag = tag;
        carColliders.Tag = tag == GameConstant.Tag_Player ? "Untagged" : tag;
        car.MovePosition(zone.Position + new Vector3(0f, 1f, 0f));
        Host.Frames(3);
        car.MovePosition(Parking);
        Host.Frames(3);
    }

    /// <summary>Passes whichever gate is switched on, <paramref name="count"/> times.</summary>
    public void PassCurrent(int count)
    {
        for (int i = 0; i < count; i++) Pass(Controller.CurrentCheckpoint);
    }

    public void Dispose() => Host.Dispose();

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
