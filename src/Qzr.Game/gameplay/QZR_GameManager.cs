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
public sealed class QZR_GameManager : Behaviour
{
    public delegate void VehicleInteraction(PlayerStatus Status);

    public static QZR_GameManager Instance;
    public static event VehicleInteraction OnVehicleInteraction;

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
    public Transform DefaultCarPosition;
    public Transform DefaultCarPositionInTps;
    public GameObject DefaultRewardedCar;
    public GameObject defultShadow;
    public List<Template> Cars = new();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (TPSPlayer == null) return;
        PointNavigationAt(TPSPlayer.Transform);
        if (RacerPointerArrow != null) RacerPointerArrow.Target = TPSPlayer.Transform;
        if (Dog != null) Dog.Transform.Position = TPSPlayer.Transform.Position;
    }

    protected override void Update()
    {
        if (TrafficSpawn == null) return;
        var source = TpsStatus == PlayerStatus.CarDriving ? VehicleCamera : TpsCamera;
        if (source == null) return;
        TrafficSpawn.SetPositionAndRotation(source.Position, source.Rotation);
    }

    public void GetInVehicle() => RunTask(GetInVehicleAsync);

    public void GetOutVehicle() => RunTask(GetOutVehicleAsync);

    public void OpenBigMap() => RunTask(OpenBigMapAsync);

    public void ResumwTime() => RunTask(ResumwTimeAsync);

    public async Task GetInVehicleAsync()
    {
        if (CurrentCar == null) return;
        var car = CurrentCar;
        Time.TimeScale = 1f;
        ShowBlank();
        var ui = QZR_UiManager.instance;
        ui?.controls?.SetActive(true);
        ui?.TpsControle?.SetActive(false);

        TPSPlayer?.SetActive(false);
        Dog?.SetActive(false);
        TpsCamera?.GameObject.SetActive(false);
        VehicleCamera?.GameObject.SetActive(true);
        OnVehicleInteraction?.Invoke(PlayerStatus.CarDriving);

        await EngineTask.Delay(50);

        TpsStatus = PlayerStatus.CarDriving;
        PointNavigationAt(car.Transform);
        if (RacerPointerArrow != null) RacerPointerArrow.Target = car.Transform;
    }

    public async Task GetOutVehicleAsync()
    {
        var car = CurrentCar;
        Time.TimeScale = 1f;
        ShowBlank();
        var ui = QZR_UiManager.instance;
        ui?.controls?.SetActive(false);
        ui?.TpsControle?.SetActive(true);

        TPSPlayer?.SetActive(true);
        Dog?.SetActive(true);
        TpsCamera?.GameObject.SetActive(true);
        VehicleCamera?.GameObject.SetActive(false);

        if (Dog != null && TPSPlayer != null) Dog.Transform.Position = TPSPlayer.Transform.Position;
        if (RacerPointerArrow != null && TPSPlayer != null) RacerPointerArrow.Target = TPSPlayer.Transform;
        OnVehicleInteraction?.Invoke(PlayerStatus.ThirdPerson);

        await EngineTask.Delay(50);

        TpsStatus = PlayerStatus.ThirdPerson;
        if (TPSPlayer != null) PointNavigationAt(TPSPlayer.Transform);
    }

    public async Task OpenBigMapAsync()
    {
        await Interstitial.AdBreak(QZR_UiManager.instance?.AdBrakepanel);
        BigMap?.SetActive(true);
        QZR_UiManager.instance?.HideGamePlay();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    public void OffBigMap()
    {
        BigMap?.SetActive(false);
        QZR_UiManager.instance?.ShowGamePlay();
    }

    public async Task ResumwTimeAsync()
    {
        var ui = QZR_UiManager.instance;
        await Interstitial.AdBreak(ui?.AdBrakepanel);
        Time.TimeScale = 1f;
        VehicleCamera?.GameObject.SetActive(true);
        ui?.ShowGamePlay();
        ui?.uiPanel?.SetActive(false);
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    public void RepairCar()
    {
    }

    public void SartEngein()
    {
    }

    public void offimage() => QZR_UiManager.instance?.blankimage?.SetActive(false);

    public void ShowInter()
    {
        Interstitial.Show();
        CallLater(nameof(LoadInter), 2f);
    }

    public void LoadInter() => Interstitial.LoadNext();

    public void CarInstantiateNow(int lValue)
    {
        PrefsManager.SetCurrentCarOnVideo(lValue);
        PrefsManager.SetCurrentCarShadow(lValue);
        QZR_Data.AdType = 19;
        QZR_AdsCall.Find()?.showRewardVideo(CarInstantiateDone);
        AdAnalytics.RewardReceived("Get_Car_OnVideo_By_mobile");
    }

    public void CarInstantiateDone()
    {
        switch (TpsStatus)
        {
            case PlayerStatus.CarDriving:
            {
                GetOutVehicleForInstantiate();
                var car = Deliver(DefaultCarPosition);
                CurrentCar = car;
                GetInVehicle();
                break;
            }
            case PlayerStatus.ThirdPerson:
                Deliver(DefaultCarPositionInTps);
                break;
        }
        Time.TimeScale = 1f;
    }

    public void GetOutVehicleForInstantiate()
    {
        Time.TimeScale = 1f;
        ShowBlank();
    }

    private GameObject Deliver(Transform at)
    {
        int index = PrefsManager.GetCurrentCarOnVideo();
        var position = at != null ? at.Position : Vector3.Zero;
        var rotation = at != null ? at.Rotation : Quaternion.Identity;
        var car = Instantiate(Cars[index], position, rotation);
        DefaultRewardedCar = car;
        return car;
    }

    private void ShowBlank()
    {
        QZR_UiManager.instance?.blankimage?.SetActive(true);
        CallLater(nameof(offimage), 0.5f);
    }

    private void PointNavigationAt(Transform player)
    {
        if (hud != null) hud.PlayerController = player;
        if (MapCanvasController != null) MapCanvasController.PlayerTransform = player;
    }
}
