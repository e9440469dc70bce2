/*
 * Moves the player between walking and driving and delivers rewarded cars. A switch swaps the
 * controls, cameras and active objects and tells the listeners at once, then waits 50 ms before it
 * changes the status and re-aims the navigation. Delivery runs from CarInstantiateNow, through a
 * reward video if there is an ad layer, to CarInstantiateDone, which places the car and, for a
 * driver, sends the player through GetInVehicle again. CurrentCar is shared by these paths and
 * must hold the wanted car before getting in starts. The map and resume tasks wait for an ad break
 * before they change the screen.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// Owns the player's state: walking or driving, the current car and the camera the HUD follows.
/// Getting in and out are async tasks whose status flips only after a 50 ms real-time wait, so the
/// HUD already shows the new controls while <see cref="TpsStatus"/> still holds the old state.
/// </summary>
public sealed partial class QZR_GameManager : Behaviour
{
    public delegate void VehicleInteraction(PlayerStatus Status);

    public static QZR_GameManager Instance;
    /// <summary>
    /// Raised before the 50 ms wait, so a listener should use the status it is handed; TpsStatus
    /// still holds the old one at that moment.
    /// </summary>
    public static event VehicleInteraction OnVehicleInteraction;

    /// <summary>Drops every listener of <see cref="OnVehicleInteraction"/> (each headless host starts clean).</summary>
    internal static void ForgetListeners() => OnVehicleInteraction = null;

    public PlayerStatus TpsStatus = PlayerStatus.ThirdPerson;
    public GameObject TPSPlayer;
    public GameObject Dog;
    public Transform VehicleCamera;
    public List<GameObject> SpeedCheck = new();
    public Transform TpsCamera;
    public GameObject CurrentCar;
    public Transform TrafficSpawn;
    public HudNavigationSystem hud;
    public MinimapController MapCanvasController;
    public NavigationArrow RacerPointerArrow;
    public GameObject BigMap;
    public Camera BigMapCamera;
    public Transform DefaultCarPosition;
    public Transform DefaultCarPositionInTps;
    public GameObject DefaultRewardedCar;
    public GameObject defultShadow;
    public List<Template> Cars = new();
    public Camera mainCamera;

    /// <summary>
    /// Null when the scene has no UI manager, which is why callers reach it with null checks.
    /// </summary>
    private static QZR_UiManager Ui => QZR_UiManager.instance != null ? QZR_UiManager.instance : null;

    private static QZR_LevelManager Level => QZR_LevelManager.instace != null ? QZR_LevelManager.instace : null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // Without a character on foot nothing is aimed here; the navigation keeps the targets the
        // scene gave it.
        if (TPSPlayer == null) return;
        PointNavigationAt(TPSPlayer.Transform, TpsCamera);
        if (RacerPointerArrow != null) RacerPointerArrow.Target = TPSPlayer.Transform;
        if (Dog != null) Dog.Transform.Position = TPSPlayer.Transform.Position;
    }

    protected override void Update()
    {
        if (TrafficSpawn == null) return;
        // Traffic spawns around the camera in use. Any status other than CarDriving, BikeDriving
        // included, follows the on-foot camera.
        var source = TpsStatus == PlayerStatus.CarDriving ? VehicleCamera : TpsCamera;
        if (source == null) return;
        TrafficSpawn.SetPositionAndRotation(source.Position, source.Rotation);
    }

    public void GetInVehicle() => RunTask(GetInVehicleAsync);

    public void GetOutVehicle() => RunTask(GetOutVehicleAsync);

    public void OpenBigMap() => RunTask(OpenBigMapAsync);

    public void ResumwTime() => RunTask(ResumwTimeAsync);

    /// <summary>
    /// Puts the player into CurrentCar, which must be set beforehand; with no current car nothing
    /// changes. Everything the player sees is swapped before the wait, while the status, camera
    /// target and navigation follow after it.
    /// </summary>
    public async Task GetInVehicleAsync()
    {
        if (CurrentCar == null) return;
        // Kept in a local because CurrentCar is public and may change during the wait; the steps
        // after it must finish on the car the player got into.
        var car = CurrentCar;
        // This is a toggle, so the car has to arrive with its engine off; a running engine would
        // be switched off here.
        ToggleEngine(car);
        Time.TimeScale = 1f;
        ShowBlank();
        var ui = Ui;
        ui?.controls?.SetActive(true);
        ui?.TpsControle?.SetActive(false);
        var body = car.GetComponent<Rigidbody>();
        if (body != null) body.AngularDrag = 0.05f;

        var properties = car.GetComponent<VehicleProperties>();
        if (properties == null) return;
        properties.Enabled = true;
        SetDriftScoring(car, true);
        properties.GetInCarForDrive();

        TPSPlayer?.SetActive(false);
        Dog?.SetActive(false);
        TpsCamera?.GameObject.SetActive(false);
        VehicleCamera?.GameObject.SetActive(true);
        OnVehicleInteraction?.Invoke(PlayerStatus.CarDriving);

        await EngineTask.Delay(50);

        TpsStatus = PlayerStatus.CarDriving;
        AimVehicleCameraAt(car);
        PointNavigationAt(car.Transform, VehicleCamera);
        if (RacerPointerArrow != null) RacerPointerArrow.Target = car.Transform;

        var shadow = car.GetComponent<QZR_CarShadow>();
        if (shadow != null)
        {
            shadow.Enabled = true;
            if (shadow.ombrePlane != null)
            {
                shadow.ombrePlane.LocalScale = shadow.newSize;
                shadow.ombrePlane.GameObject.SetActive(true);
            }
        }
        // Lifts the freeze that the level manager puts on the parked car; with it in place the car
        // could not move freely.
        if (body != null) body.Constraints = RigidbodyConstraints.None;
        var level = Level;
        // In a car taken from traffic the mission call countdown stands still; GetOutVehicleAsync
        // lets it run again.
        if (properties.TrafficCarAi && level != null) level.isPanelOn = true;
    }

    /// <summary>
    /// Reverses GetInVehicleAsync. With no current car the controls, cameras and status still
    /// switch to walking, and only the steps on the car are skipped.
    /// </summary>
    public async Task GetOutVehicleAsync()
    {
        var car = CurrentCar;
        Time.TimeScale = 1f;
        var shadow = car?.GetComponent<QZR_CarShadow>();
        if (shadow != null)
        {
            shadow.ombrePlane?.GameObject.SetActive(false);
            shadow.Enabled = false;
        }
        // The same toggle as on getting in, which stops the engine only if it was running.
        if (car != null) ToggleEngine(car);
        ShowBlank();
        var ui = Ui;
        ui?.controls?.SetActive(false);
        ui?.TpsControle?.SetActive(true);

        TPSPlayer?.SetActive(true);
        Dog?.SetActive(true);
        TpsCamera?.GameObject.SetActive(true);
        VehicleCamera?.GameObject.SetActive(false);

        var properties = car?.GetComponent<VehicleProperties>();
        if (properties != null)
        {
            properties.GetOutVehicle();
            properties.Enabled = false;
        }
        if (car != null) SetDriftScoring(car, false);

        if (TPSPlayer != null && properties?.TpsPosition != null)
        {
            // Only the heading is taken from the exit point, so the character stands upright
            // beside a tilted car: a car rolled by 40 degrees and facing 90 gives the character a
            // rotation of (0, 90, 0).
            float heading = MathX.ToEuler(properties.TpsPosition.Rotation).Y;
            TPSPlayer.Transform.SetPositionAndRotation(properties.TpsPosition.Position, MathX.Euler(0f, heading, 0f));
        }
        // Runs after the character is placed, so the dog appears at the exit point and not where
        // the player once got in.
        if (Dog != null && TPSPlayer != null) Dog.Transform.Position = TPSPlayer.Transform.Position;
        if (RacerPointerArrow != null && TPSPlayer != null) RacerPointerArrow.Target = TPSPlayer.Transform;
        var level = Level;
        if (properties != null && properties.TrafficCarAi && level != null) level.isPanelOn = false;
        OnVehicleInteraction?.Invoke(PlayerStatus.ThirdPerson);

        await EngineTask.Delay(50);

        TpsStatus = PlayerStatus.ThirdPerson;
        if (TPSPlayer != null) PointNavigationAt(TPSPlayer.Transform, TpsCamera);
    }

    /// <summary>
    /// The map opens only when the ad break task has finished; the next ad is requested two seconds
    /// after the map is shown.
    /// </summary>
    public async Task OpenBigMapAsync()
    {
        await Interstitial.AdBreak(Ui?.AdBrakepanel);
        BigMap?.SetActive(true);
        if (BigMapCamera != null) BigMapCamera.Enabled = true;
        Ui?.HideGamePlay();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    /// <summary>
    /// Closes the map at once, with no ad break, and also clears the character's sitting pose and
    /// hides the phone.
    /// </summary>
    public void OffBigMap()
    {
        BigMap?.SetActive(false);
        if (BigMapCamera != null) BigMapCamera.Enabled = false;
        Ui?.ShowGamePlay();
        TPSPlayer?.GetComponentInChildren<Animator>(true)?.SetBool("SitBike", false);
        PutThePhoneAway();
    }

    /// <summary>
    /// Leaves the stopped state for driving: after the ad break the clock runs again, the vehicle
    /// camera takes over from the main camera, and the car's own stopped flag is cleared.
    /// </summary>
    public async Task ResumwTimeAsync()
    {
        var ui = Ui;
        await Interstitial.AdBreak(ui?.AdBrakepanel);
        Time.TimeScale = 1f;
        mainCamera?.GameObject.SetActive(false);
        VehicleCamera?.GameObject.SetActive(true);
        ui?.ShowGamePlay();
        var properties = CurrentCar?.GetComponent<VehicleProperties>();
        if (properties != null) properties.isTimeStopped = false;
        ui?.uiPanel?.SetActive(false);
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    // The repair panel's coin button: it refuses when the player has fewer coins than the price.
    public void RepairCar() => CurrentCar?.GetComponent<VehicleProperties>()?.RepairCarWithCoins();

    public void SartEngein()
    {
        if (CurrentCar != null) ToggleEngine(CurrentCar);
    }

    public void offimage() => Ui?.blankimage?.SetActive(false);

    /// <summary>
    /// Shows an ad and asks for the next one two seconds later through LoadInter.
    /// </summary>
    public void ShowInter()
    {
        Interstitial.Show();
        CallLater(nameof(LoadInter), 2f);
    }

    public void LoadInter() => Interstitial.LoadNext();

    /// <summary>
    /// Stores the chosen car's index in the preferences, because the reward callback takes no
    /// argument and Deliver reads the index back from there.
    /// </summary>
    public void CarInstantiateNow(int lValue)
    {
        PrefsManager.SetCurrentCarOnVideo(lValue);
        PrefsManager.SetCurrentCarShadow(lValue);
        QZR_Data.AdType = RewardKind.CarDelivery;
        // Without an ad layer in the scene the car still comes: the phone's button never does nothing.
        var ads = QZR_AdsCall.Find();
        if (ads != null) ads.showRewardVideo(CarInstantiateDone);
        else CarInstantiateDone();
        AdAnalytics.RewardReceived("Get_Car_OnVideo_By_mobile");
    }

    /// <summary>
    /// Delivers the stored car. A driver changes straight into it; a walker finds it nearby and
    /// CurrentCar is left alone. In any other status no car comes and only the clock is set
    /// running.
    /// </summary>
    public void CarInstantiateDone()
    {
        GameObject car;
        switch (TpsStatus)
        {
            case PlayerStatus.CarDriving:
                // Kept before CurrentCar is replaced, since the old car's position and delivery
                // point decide where the new one stands.
                var old = CurrentCar;
                GetOutVehicleForInstantiate();
                DefaultCarPosition = old?.GetComponent<VehicleProperties>()?.DefaultCarPostion;
                car = Deliver(old?.Transform, DefaultCarPosition, false);
                // Must come before GetInVehicle, which works on CurrentCar and would otherwise put
                // the player back into the old car.
                CurrentCar = car;
                CloseThePhone();
                ReadyDeliveredCar(car);
                GetInVehicle();
                break;
            case PlayerStatus.ThirdPerson:
                car = Deliver(TPSPlayer?.Transform, DefaultCarPositionInTps, true);
                ReadyDeliveredCar(car);
                var body = car.GetComponent<Rigidbody>();
                if (body != null) body.IsKinematic = false;
                car.GetComponent<VehicleProperties>()?.ConeEffect?.SetActive(false);
                CloseThePhone();
                break;
            default:
                Time.TimeScale = 1f;
                return;
        }
        ShowShadow(car);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Releases the old car without bringing the walker back: the character, cameras, controls and
    /// status stay as they are, because the player goes straight into the new car.
    /// </summary>
    public void GetOutVehicleForInstantiate()
    {
        Time.TimeScale = 1f;
        var car = CurrentCar;
        if (car != null) ToggleEngine(car);
        ShowBlank();
        var properties = car?.GetComponent<VehicleProperties>();
        if (properties != null)
        {
            properties.GetOutVehicle();
            properties.Enabled = false;
        }
        if (car != null) SetDriftScoring(car, false);
        var shadow = car?.GetComponent<QZR_CarShadow>();
        if (shadow != null)
        {
            // Lets go of the shadow plane instead of hiding it, so the old car no longer holds the
            // shared plane that ShowShadow may hand to the new one.
            shadow.ombrePlane = null;
            shadow.Enabled = false;
        }
    }

    // At a free spot beside the walker or the car it replaces; the scene's delivery point only when none is free.
    private GameObject Deliver(Transform beside, Transform fallback, bool alongRoad)
    {
        // The stored index must lie within Cars; it is not clamped here, and one outside the list
        // throws.
        var template = Cars[PrefsManager.GetCurrentCarOnVideo()];
        // These values stand when there is neither a free spot nor a fallback: the car then
        // appears at the world origin, unrotated.
        var (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        if (beside != null && CarDeliverySpot.TryFind(beside.Position, beside.Rotation, alongRoad, out var free, out var facing)) (position, rotation) = (free, facing);
        else if (fallback != null) (position, rotation) = (fallback.Position, fallback.Rotation);
        var car = Instantiate(template, position, rotation);
        DefaultRewardedCar = car;
        return car;
    }

    // The shared shadow plane when the scene gives one, else the car keeps its own.
    private void ShowShadow(GameObject car)
    {
        var shadow = car.GetComponent<QZR_CarShadow>();
        if (shadow == null) return;
        if (defultShadow != null) shadow.ombrePlane = defultShadow.Transform;
        shadow.ombrePlane?.GameObject.SetActive(true);
        shadow.Enabled = true;
    }

    private static void ReadyDeliveredCar(GameObject car)
    {
        // It stands with its engine off, like a parked car: getting in toggles the engine on.
        StopEngine(car);
        var properties = car.GetComponent<VehicleProperties>();
        if (properties == null) return;
        properties.Enabled = true;
        properties.IsCarOnintersial = false;
    }

    /// <summary>
    /// Covers the switch of cameras and controls with the blank image, which offimage removes after
    /// half a second.
    /// </summary>
    private void ShowBlank()
    {
        Ui?.blankimage?.SetActive(true);
        CallLater(nameof(offimage), 0.5f);
    }

    private void PointNavigationAt(Transform player, Transform cameraRoot)
    {
        if (hud != null)
        {
            hud.PlayerController = player;
            // The search includes inactive objects, so a camera that is switched off at this
            // moment is still found. When there is none, the HUD keeps its previous camera.
            var view = cameraRoot?.GameObject.GetComponentInChildren<Camera>(true);
            if (view != null) hud.PlayerCamera = view;
        }
        if (MapCanvasController != null) MapCanvasController.PlayerTransform = player;
    }
}
