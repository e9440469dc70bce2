/*
 * Creates the scene's managers in BuildManagers and fills in their references in Wire. Wire copies
 * what earlier steps left in the context, such as cars, levels, spots and bars, so a step that
 * adds to the context must run before it. It uses the level, game and control managers without
 * null checks, which is why BuildManagers has to come first.
 */
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    private static partial void BuildManagers(GamePlayContext ctx)
    {
        AdsBuilder.Ensure();
        ctx.SoundManager = SoundManagerBuilder.Build();
        ctx.GameControl = new GameObject("QZR_GameControl").AddComponent<QZR_GameControl>();
        // The HUD step builds the game manager with its screens; a bare one stands in without them.
        ctx.GameManager ??= new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>();
        ctx.LevelManager = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>(lm =>
        {
            // CoinSound is the audio source added here, while Coinsound takes GameSounds.Coin; the
            // two names differ only in letter case.
            lm.CoinSound = lm.GameObject.AddComponent<AudioSource>();
            lm.Coinsound = GameSounds.Coin;
            lm.CheckPointSound = GameSounds.GoBeep;
            lm.colers = new List<Color> { Color.FromHex("#3FBF4A"), Color.FromHex("#E8C547"), Color.FromHex("#E8873A"), Color.FromHex("#D63A2F") };
            lm.CarEffect = new Material { Name = "CarEffect", Unlit = true, Transparent = true };
            lm.multiplaxer = 0.5f;
        });
    }

    private static partial void Wire(GamePlayContext ctx)
    {
        VehicleSettings.NosStore = new ProfileNosStore();
        var lm = ctx.LevelManager;
        lm.Levels = ctx.CityLevels;
        lm.SnowLevels = ctx.SnowLevels;
        lm.DesertLevels = ctx.DesertLevels;
        lm.Players = ctx.PlayerCars;
        // The first city level and the first garage car are the starting choice; an empty list
        // gives null instead of an index error.
        lm.currentQzrLevelProperties = ctx.CityLevels.Count > 0 ? ctx.CityLevels[0].GetComponent<QZR_LevelProperties>() : null;
        lm.SelectedPlayer = ctx.PlayerCars.Count > 0 ? ctx.PlayerCars[0] : null;
        lm.FreeMode = ctx.FreeModeRoot;
        lm.coinBar = ctx.CoinBar;
        lm.JemBar = ctx.JemBar;
        lm.TpsPlayer = ctx.TpsPlayer;
        lm.HUDNavigationCanvas = ctx.HudNavigationCanvas;
        lm.carCameraRig = ctx.VehicleCamera != null ? ctx.VehicleCamera.GetComponent<CameraMove>() : null;
        lm.Canvas = EngineObject.FindObjectOfType<CarDashboard>(true);
        lm.qzrOpenWorldManager = ctx.OpenWorldManager;
        lm.Mobilemanger = EngineObject.FindObjectOfType<Mobilemanger>(true);
        lm.driftCanvasManagerNow = EngineObject.FindObjectOfType<DriftCanvasManager>(true);

        // These are templates, not cars in the scene: each one calls DeliveredCar when it is
        // instantiated, and that adds the door zone itself.
        ctx.GameManager.Cars = ctx.DeliveryCars;
        ctx.GameManager.DefaultCarPositionInTps = ctx.DeliverySpot;
        ctx.GameManager.SpeedCheck.AddRange(ctx.CitySpeedCameras);
        if (ctx.CityTrafficSpawner != null) ctx.GameManager.TrafficSpawn = ctx.CityTrafficSpawner.Transform;

        // The walker notices door zones; every garage car has one beside its driver's door.
        if (ctx.TpsPlayer != null && ctx.TpsPlayer.GetComponentInChildren<TpsTriger>(true) == null) CityProps.AddWalkerSensor(ctx.TpsPlayer);
        // The check for a child named DoorZone keeps a car that already has one from getting a
        // second.
        foreach (var car in ctx.PlayerCars)
            if (car.Transform.Find("DoorZone") == null) CityProps.AddDoorZone(car);

        ctx.GameControl.getInVehicle = ctx.GetInButton;
        ctx.GameControl.joystickHandle = MoveStickHandle(ctx.TpsControls);
    }

    /// <summary>
    /// Finds the stick by its horizontal axis name, since the controls may hold several joysticks.
    /// Returns null when there are no controls or no stick matches, and Wire passes that null on.
    /// </summary>
    private static UiRect MoveStickHandle(GameObject controls)
    {
        if (controls == null) return null;
        foreach (var stick in controls.GetComponentsInChildren<Joystick>(true))
            if (stick.HorizontalAxis == "HorizontalJoystick") return stick.Handle;
        return null;
    }
}
