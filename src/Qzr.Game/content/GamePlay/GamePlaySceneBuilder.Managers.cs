using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    static partial void BuildManagers(GamePlayContext ctx)
    {
        ctx.SoundManager = BuildSoundManager();
        ctx.GameControl = new GameObject("QZR_GameControl").AddComponent<QZR_GameControl>();
        // The HUD step builds the game manager with its screens; a bare one stands in without them.
        ctx.GameManager ??= new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>();
        ctx.LevelManager = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>(lm =>
        {
            lm.CoinSound = lm.GameObject.AddComponent<AudioSource>();
            lm.Coinsound = GameSounds.Coin;
            lm.CheckPointSound = GameSounds.GoBeep;
            lm.colers = new List<Color> { Color.FromHex("#3FBF4A"), Color.FromHex("#E8C547"), Color.FromHex("#E8873A"), Color.FromHex("#D63A2F") };
            lm.CarEffect = new Material { Name = "CarEffect", Unlit = true, Transparent = true };
            lm.multiplaxer = 0.5f;
        });
    }

    static partial void Wire(GamePlayContext ctx)
    {
        var lm = ctx.LevelManager;
        lm.Levels = ctx.CityLevels;
        lm.Players = ctx.PlayerCars;
        lm.currentQzrLevelProperties = ctx.CityLevels.Count > 0 ? ctx.CityLevels[0].GetComponent<QZR_LevelProperties>() : null;
        lm.SelectedPlayer = ctx.PlayerCars.Count > 0 ? ctx.PlayerCars[0] : null;
        lm.FreeMode = ctx.FreeModeRoot;
        lm.TpsPlayer = ctx.TpsPlayer;
        lm.carCameraRig = EngineObject.FindObjectOfType<CarCamera>(true);
        lm.Canvas = EngineObject.FindObjectOfType<CarDashboard>(true);
        lm.driftCanvasManagerNow = EngineObject.FindObjectOfType<DriftCanvasManager>(true);

        var gm = ctx.GameManager;
        gm.TPSPlayer = ctx.TpsPlayer;
        gm.Dog = ctx.Dog;

        // Until the open-world manager brings its start points, the walker starts beside the parked car.
        if (ctx.TpsPlayer != null)
        {
            ctx.TpsPlayer.Transform.SetPositionAndRotation(ctx.FreeModeWalkerSpot.Position, ctx.FreeModeWalkerSpot.Rotation);
            if (ctx.TpsPlayer.GetComponentInChildren<MeshRenderer>(true) == null) AddStandInFigure(ctx.TpsPlayer);
        }
        if (GameObject.FindWithTag("MainCamera") == null) BuildStandInCamera(ctx.FreeModeWalkerSpot);
    }

    private static QZR_SoundManager BuildSoundManager()
    {
        var go = new GameObject("SoundManager") { Tag = "SoundManager" };
        go.AddComponent<AudioSource>(music => { music.Clip = GameSounds.Music; music.Loop = true; music.PlayOnAwake = true; });
        var effects = new GameObject("Effects");
        effects.Transform.SetParent(go.Transform, false);
        effects.AddComponent<AudioSource>();
        return go.AddComponent<QZR_SoundManager>(s =>
        {
            s.resource = effects;
            s.BgSound = GameSounds.Music;
            s.menuSound = GameSounds.Music;
            s.click = GameSounds.ButtonClick;
            s.LevelComplete = GameSounds.SuccessJingle;
            s.levelFail = GameSounds.FailJingle;
            s.timer = GameSounds.CountdownBeep;
        });
    }

    // Until the walker has its own model: a capsule-like figure so the player can be seen.
    private static void AddStandInFigure(GameObject walker)
    {
        var figure = new MeshBuilder()
            .AddCylinder(new Vector3(0f, 0.75f, 0f), 0.28f, 0.9f, 10, Color.FromHex("#D9822B"))
            .AddSphere(new Vector3(0f, 1.22f, 0f), 0.28f, 5, 10, Color.FromHex("#D9822B"))
            .AddSphere(new Vector3(0f, 0.3f, 0f), 0.28f, 5, 10, Color.FromHex("#2B2F3A"))
            .AddSphere(new Vector3(0f, 1.62f, 0f), 0.2f, 5, 10, Color.FromHex("#E0B48C"))
            .ToMesh("StandInFigure");
        var go = new GameObject("StandInFigure");
        go.Transform.SetParent(walker.Transform, false);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = figure; r.Material = new Material(Color.White); });
    }

    // Until the third-person camera exists: a fixed view over the walker's shoulder towards the parked car.
    private static void BuildStandInCamera(Transform walker)
    {
        var at = walker != null ? walker.Position : Vector3.Zero;
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = at + new Vector3(2.5f, 2.6f, -7.5f);
        go.Transform.LookAt(at + new Vector3(-2f, 0.9f, 2f));
        go.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 800f; });
    }
}
