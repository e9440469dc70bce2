/*
 * Creates one canvas with a QZR_UiManager on it, then passes both through a series of helpers that
 * hang widgets on the canvas and record them in the manager or in the GamePlayContext. Build is
 * the entry point, and its order matters twice: later siblings cover earlier ones, and the last
 * steps read fields that earlier helpers filled. BuildDriving assembles the car's controls and
 * passes its VehicleButtons on to the steering and nitro refill helpers.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.SceneLoading;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// Builds the gameplay HUD: the driving and walking controls, the counters, the minimap cluster, every
/// screen of <see cref="QZR_UiManager"/> and the loading screen. Buttons reach the managers through
/// their static instances when pressed, so the HUD can be built before them.
/// </summary>
internal static partial class GamePlayHud
{
    /// <summary>
    /// A property and not a stored reference, so each press reads the current instance; it can be
    /// null, hence the ?. in the handlers.
    /// </summary>
    private static QZR_UiManager Ui => QZR_UiManager.instance;

    private static QZR_GameManager Game => QZR_GameManager.Instance;

    /// <summary>
    /// Returns the manager, which is also left in ctx.Hud. If the character brings its own walking
    /// controls, ctx.TpsControls must be set before the call.
    /// </summary>
    public static QZR_UiManager Build(GamePlayContext ctx)
    {
        // Stays open until the method returns, so the wiring after the last helper still happens
        // inside the scope.
        using var scope = EngineLoop.Current.BuildScope();
        var canvas = UiFactory.Canvas("HUD", 10);
        ctx.HudCanvas = canvas;
        // Added before any widget exists because the helpers write into its fields; each field is
        // unset until its helper has run.
        var parts = canvas.GameObject.AddComponent<QZR_UiManager>();
        ctx.Hud = parts;

        BuildCounters(ctx, canvas);
        BuildDriving(canvas, parts);
        BuildDashboard(ctx, parts);
        BuildWalking(ctx, canvas, parts);
        BuildNavigation(ctx, canvas, parts);
        // Under the call panel, the mission loading screen and the result screens, so they cover it.
        DriftHud.Build(canvas);
        BuildMissionPlaceholders(canvas, parts);
        BuildScreens(canvas, parts);
        BuildResults(canvas, parts);
        // Built after the screens so that the ad break and the fade can lie over them; the loading
        // layer follows and covers these too.
        BuildCovers(canvas, parts);

        var loadingLayer = HudWidgets.Layer(canvas, "LoadingLayer", active: true);
        var loader = SceneLoadingScreen.Build(loadingLayer);
        Interstitial.AttachTo(loader);
        parts.Loading = loader.GameObject;
        // The true argument includes inactive objects, needed while the dialog is hidden. Null is
        // a normal result: in free mode BuildResults puts the mission's reward panel there and not
        // the level-complete one.
        var levelComplete = parts.Complete.GetComponentInChildren<QZR_LevelComlete>(true);
        if (levelComplete != null) levelComplete.LOADING = loader.GameObject;
        return parts;
    }

    // The balances follow the wallet every frame.
    private static void BuildCounters(GamePlayContext ctx, Canvas canvas)
    {
        ctx.CoinBar = ResultsBuilder.TopLeft(ResultsBuilder.CoinBar(canvas, "coinBar"), new Vector2(30f, -30f));
        ctx.JemBar = ResultsBuilder.TopLeft(ResultsBuilder.GemBar(canvas), new Vector2(30f, -130f));
        ctx.JemBar.SetActive(false);
    }

    /// <summary>
    /// The pedals come first because VehicleButtons refers to them, and VehicleButtons comes before
    /// the steering and the nitro refill because both take it.
    /// </summary>
    private static void BuildDriving(Canvas canvas, QZR_UiManager parts)
    {
        var controls = HudWidgets.Layer(canvas, "controls");
        controls.GameObject.AddComponent<CanvasGroup>();
        parts.controls = controls.GameObject;

        var left = PedalButton(controls, "Left", UiIcon.Arrow, new Vector2(0f, 0f), new Vector2(60f, 60f), -90f, Key.A, Key.LeftArrow);
        var right = PedalButton(controls, "Right", UiIcon.Arrow, new Vector2(0f, 0f), new Vector2(280f, 60f), 90f, Key.D, Key.RightArrow);
        var gas = PedalButton(controls, "Gas", UiIcon.Arrow, new Vector2(1f, 0f), new Vector2(-60f, 260f), 0f, Key.W, Key.UpArrow);
        var brake = PedalButton(controls, "Brake", UiIcon.Arrow, new Vector2(1f, 0f), new Vector2(-60f, 60f), 180f, Key.S, Key.DownArrow);
        var handBrake = PedalButton(controls, "handBrake", UiIcon.Handbrake, new Vector2(1f, 0f), new Vector2(-280f, 60f), 0f, Key.Space);
        // PedalButton returns the VehicleButton, so the Button is fetched back from the same
        // object to add the gamepad binding.
        handBrake.GetComponent<Button>().Pad(GamepadButton.A);
        var nitro = PedalButton(controls, "Nitro", UiIcon.Nitro, new Vector2(1f, 0f), new Vector2(-280f, 280f), 0f, Key.LeftShift);
        nitro.GetComponent<Button>().Pad(GamepadButton.X);
        var vehicleButtons = controls.GameObject.AddComponent<VehicleButtons>(b =>
        {
            b.leftButton = left;
            b.rightButton = right;
            b.gasButton = gas;
            b.brakeButton = brake;
            b.handbrakeButton = handBrake;
            b.nitroButton = nitro;
        });
        BuildSteering(controls, vehicleButtons);
        BuildNitroRefill(controls, vehicleButtons);
        parts.Left = left.GameObject;
        // The race start holds the gas down while the countdown runs.
        parts.LeftForwadrace = gas.GameObject;
        parts.handBrake = handBrake.GameObject;

        var getOut = HudWidgets.Button(controls, "Getoutbutton", "GET OUT", () => Game?.GetOutVehicle(), HudWidgets.Stop, Key.E).Pad(GamepadButton.Y);
        getOut.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 100f), new Vector2(0.5f, 0f));
        HudWidgets.KeyHint(getOut, "E");
        parts.Getoutbutton = getOut.GameObject;

        var gauges = UiFactory.Panel(controls, "Gauges", UiFactory.PanelColor, 24f);
        gauges.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(620f, 120f), new Vector2(0.5f, 1f));
        var health = UiFactory.Bar(gauges, "Health", new Color(0.3f, 0.85f, 0.35f));
        // Bar returns the fill, so its parent is placed to position the whole bar.
        UiFactory.RectOf(health.Transform.Parent.GameObject).Place(new Vector2(0f, 1f), new Vector2(130f, -18f), new Vector2(460f, 36f), new Vector2(0f, 1f));
        UiFactory.Label(gauges, "HealthLabel", "HEALTH", 26f, TextAnchor.MiddleLeft).Rect.Place(new Vector2(0f, 1f), new Vector2(20f, -18f), new Vector2(110f, 36f), new Vector2(0f, 1f));
        var healthText = UiFactory.Label(health, "HealthText", "100", 26f);
        healthText.Rect.Stretch();
        var fuel = UiFactory.Bar(gauges, "Fuel", new Color(1f, 0.6f, 0.15f));
        // The panel is 120 high: two bars of 36, each 18 from its edge, leave a gap of 12 between
        // them.
        UiFactory.RectOf(fuel.Transform.Parent.GameObject).Place(new Vector2(0f, 0f), new Vector2(130f, 18f), new Vector2(460f, 36f), new Vector2(0f, 0f));
        UiFactory.Label(gauges, "FuelLabel", "FUEL", 26f, TextAnchor.MiddleLeft).Rect.Place(new Vector2(0f, 0f), new Vector2(20f, 18f), new Vector2(110f, 36f), new Vector2(0f, 0f));
        parts.FillhealthBar = health;
        parts.HealthText = healthText;
        parts.fuelBar = fuel;

        // In a car the phone opens on the walker's controller, which is switched off but still holds it.
        var phone = HudWidgets.IconButton(controls, "CarMobile", UiIcon.Phone, () => Game?.TPSPlayer?.GetComponent<PlayerThrow>()?.SitOnBike(), Key.P);
        phone.Rect.Place(new Vector2(1f, 1f), new Vector2(-60f, -380f), new Vector2(120f, 120f));
        HudWidgets.KeyHint(phone, "P");
        parts.CarMobile = phone.GameObject;

        // BuildScreens sets repairPanel later than this; the field is read only at the press, so
        // the order does no harm.
        var repair = HudWidgets.IconButton(controls, "Ripairebutton", UiIcon.Gear, () => Ui?.repairPanel?.SetActive(true), Key.G);
        // The gauges reach 310 right of the middle; this button, 100 wide and centred on 380,
        // begins at 330 and leaves 20 between them.
        repair.Rect.Place(new Vector2(0.5f, 1f), new Vector2(380f, -34f), new Vector2(100f, 100f), new Vector2(0.5f, 1f));
        HudWidgets.KeyHint(repair, "G");
        parts.Ripairebutton = repair.GameObject;

        CameraHud.Build(controls);
        BuildRespawn(controls);
    }

    // A round pedal: the widget is pressed by the pointer or its keys, and holds the car's button while it is.
    private static VehicleButton PedalButton(Component parent, string name, UiIcon icon, Vector2 anchor, Vector2 at, float turn, params Key[] keys)
    {
        var button = UiFactory.IconButton(parent, name, icon);
        // The anchor is also the pivot, so positions run from that screen corner to the pedal's
        // own corner. Left spans x 60 to 240 and Right starts at 280; Brake ends at y 240 and Gas
        // starts at 260.
        button.Rect.Place(anchor, at, new Vector2(180f, 180f), anchor);
        button.Transform.Find("Icon")?.SetLocalTurn(turn);
        foreach (var key in keys) button.KeyBindings.Add(new KeyBinding(key));
        var pedal = button.GameObject.AddComponent<VehicleButton>();
        // The flag is set on press and cleared on release, so it holds a state that can be read at
        // any time between the two events.
        button.OnPress.AddListener(() => pedal.pressing = true);
        button.OnRelease.AddListener(() => pedal.pressing = false);
        return pedal;
    }

    /// <summary>
    /// Callers give clockwise degrees, but a positive Z angle turns counter-clockwise, hence the
    /// minus. Right passes 90, which becomes -90 and swings an upward arrow to the right.
    /// </summary>
    private static void SetLocalTurn(this Transform icon, float degrees) => icon.LocalEulerAngles = new Vector3(0f, 0f, -degrees);

    // The walking controls come with the character; the HUD adds the get-in button a car's door zone shows.
    private static void BuildWalking(GamePlayContext ctx, Canvas canvas, QZR_UiManager parts)
    {
        // Without controls from the character, an empty active layer takes their place, so the
        // button below has a parent and TpsControle is set either way.
        var walking = ctx.TpsControls != null ? UiFactory.RectOf(ctx.TpsControls) : HudWidgets.Layer(canvas, "TpsControle", active: true);
        parts.TpsControle = walking.GameObject;

        // Shares E and gamepad Y with GET OUT. The two hang on different layers, walking and
        // driving, so only one of those layers should be active at a time.
        var getIn = HudWidgets.Button(walking, "GetInButton", "GET IN", () => Game?.GetInVehicle(), HudWidgets.Go, Key.E).Pad(GamepadButton.Y);
        getIn.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 100f), new Vector2(0.5f, 0f));
        HudWidgets.KeyHint(getIn, "E");
        getIn.GameObject.SetActive(false);
        ctx.GetInButton = getIn.GameObject;
    }
}
