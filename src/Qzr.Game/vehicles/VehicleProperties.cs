using System.Globalization;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// What the game adds to a drivable car on top of its physics: health and repair, lights and effects,
/// getting in and out (<c>VehicleProperties.Driving.cs</c>), and the player's reactions to gems and speed
/// cameras (<c>VehicleProperties.Triggers.cs</c>).
/// </summary>
public partial class VehicleProperties : Behaviour, IVehicleDamageListener
{
    private const string AudioGroupName = "All Audio Sources";
    private const string NotEnoughCoins = "Not enough coins to repair. Watch a video to repair.";

    /// <summary>Coins a repair costs.</summary>
    public const int RepairPrice = 1000;

    public CarNames Names;
    public Transform TpsPosition;
    public GameObject ConeEffect;
    public Rigidbody Rb;
    public CarController CarController;
    public GameObject Exuset;
    public GameObject AllAudioSource;
    public GameObject Fire;
    public Transform DefaultCarPostion;
    private List<CarLight> carLights = new();
    public bool TrafficCarAi;
    public bool IsCarOnintersial;
    public bool Grounded;
    public float groundCheckDistance = 1.1f;
    private RaycastHit hit;
    public int LayerMask;
    private bool ison = true;
    public float maxHealth = 100f;
    public float currentHealth;
    public string CarName = string.Empty;
    public bool isTimeStopped;
    public Camera mainCamera;

    protected override void Awake()
    {
        if (Rb == null) Rb = GetComponent<Rigidbody>();
        if (CarController == null) CarController = GetComponent<CarController>();
        if (mainCamera == null) mainCamera = PhotoCamera();
        if (DefaultCarPostion == null) DefaultCarPostion = Transform.Find("DefaultCarPostion");
        carLights = GetComponentsInChildren<CarLight>(true);
        if (carLights.Count > 0) SetLights(false);
        else Log.Warning("No lights found on this car!", this);
        CarName = Names.ToString();
        currentHealth = TrafficCarAi ? maxHealth : PrefsManager.Gethealth(CarName);
    }

    // A traffic car borrows a garage car's identity; its dents are its own and are not kept between runs.
    private void SaveHealth()
    {
        if (!TrafficCarAi) PrefsManager.Sethealth(CarName, currentHealth);
    }

    protected override void Start() => AllAudioSource = FindAudioGroup();

    protected override void Update()
    {
        Grounded = Physics.Raycast(Transform.Position, -Transform.Up, out hit, groundCheckDistance, LayerMask);
    }

    private void SetLights(bool on)
    {
        foreach (var light in carLights)
        {
            light.Enabled = on;
            // A lamp on the car's own object would take the whole car with it.
            if (light.GameObject != GameObject) light.GameObject.SetActive(on);
        }
    }

    // The controller's damage report counts only while the player drives this car.
    void IVehicleDamageListener.ApplyDamage(float damage)
    {
        if (Enabled && QZR_GameManager.Instance?.TpsStatus == PlayerStatus.CarDriving) ApplyDamage(damage);
    }

    public void ApplyDamage(float damage)
    {
        currentHealth -= damage;
        UpdateHealthText();
        SaveHealth();
    }

    public void UpdateHealthText()
    {
        var ui = QZR_UiManager.instance;
        var colours = QZR_LevelManager.instace?.colers;
        if (ui?.HealthText != null) ui.HealthText.Content = currentHealth.ToString("F0", CultureInfo.InvariantCulture);
        currentHealth = Math.Clamp(currentHealth, 0f, maxHealth);
        if (ui?.FillhealthBar != null) ui.FillhealthBar.FillAmount = currentHealth / maxHealth;

        // Each band that holds is applied in turn, so the lowest band sets the colour and the fire.
        if (currentHealth <= 100f) { Band(colours, 0, false); ui?.Ripairebutton?.SetActive(true); }
        if (currentHealth <= 50f) Band(colours, 1, false);
        if (currentHealth <= 40f) Band(colours, 2, false);
        if (currentHealth <= 30f) Band(colours, 3, true);
        if (currentHealth <= 0f)
        {
            Fire?.SetActive(true);
            DestroyCar();
            currentHealth = 0f;
        }
    }

    private void Band(List<Color> colours, int index, bool burning)
    {
        var bar = QZR_UiManager.instance?.FillhealthBar;
        if (bar != null && colours != null && index < colours.Count) bar.Color = colours[index];
        Fire?.SetActive(burning);
    }

    public void DestroyCar()
    {
        if (Rb != null)
        {
            Rb.Velocity = Vector3.Zero;
            Rb.AngularVelocity = Vector3.Zero;
        }
        if (CarController != null) CarController.engineRunning = false;
        FailReasons.FailIfDriven(GameObject, FailReasons.Wrecked);
        CallLater(nameof(onpanel), 1.8f);
    }

    public void onpanel() => RunTask(onpanelAsync);

    private async Task onpanelAsync()
    {
        if (!Enabled) return;
        QZR_UiManager.instance?.HideGamePlay();
        await EngineTask.Delay(2000);
        // A wreck that lost a mission is repaired once its fail screens and any restart's loading are over.
        while (ResultShowing())
        {
            await EngineTask.Delay(250);
            if (!Enabled || currentHealth > 0f) return;
        }
        QZR_UiManager.instance?.repairPanel?.SetActive(true);
    }

    private static bool ResultShowing()
    {
        var ui = QZR_UiManager.instance;
        return ui != null && (ui.Fail is { ActiveSelf: true } || ui.MissionWased is { ActiveSelf: true } || ui.LoadingForMission is { ActiveSelf: true });
    }

    /// <summary>
    /// The repair panel's coin button: <see cref="RepairCar"/> for <see cref="RepairPrice"/> coins. With fewer
    /// coins nothing is repaired and a message says so; the panel's rewarded repair stays on offer.
    /// </summary>
    public void RepairCarWithCoins()
    {
        if (PrefsManager.GetCoinsValue() < RepairPrice)
        {
            ToastOverlay.Ensure();
            Device.ShowToast(NotEnoughCoins);
            return;
        }
        RepairCar();
    }

    /// <summary>A full repair that takes the repair price, or every coin when the player has less (the rewarded-ad repair).</summary>
    public void RepairCar()
    {
        int coins = Math.Max(0, PrefsManager.GetCoinsValue() - RepairPrice);
        PrefsManager.SetCoinsValue(coins);
        var coinText = QZR_LevelManager.instace?.coinBar?.GetComponentInChildren<Text>(true);
        if (coinText != null) coinText.Content = coins.ToString(CultureInfo.InvariantCulture);
        Restore();
    }

    /// <summary>
    /// The repair panel's free tow, offered after a wait while no rewarded ad can be shown: the car is put
    /// back on its wheels and repaired for nothing, so a wreck is never the end of a drive.
    /// </summary>
    public void FreeTow()
    {
        CarController?.ResetUpright();
        Restore();
    }

    private void Restore()
    {
        currentHealth = maxHealth;
        if (CarController != null) CarController.repairNow = true;
        Fire?.SetActive(false);
        // An empty tank keeps the engine off until it is filled.
        if (CarController != null) CarController.engineRunning = GetComponent<FuelTank>()?.IsEmpty != true;
        var ui = QZR_UiManager.instance;
        var colours = QZR_LevelManager.instace?.colers;
        if (ui?.FillhealthBar != null)
        {
            if (colours is { Count: > 0 }) ui.FillhealthBar.Color = colours[0];
            ui.FillhealthBar.FillAmount = 1f;
        }
        ui?.ShowGamePlay();
        SaveHealth();
        UpdateHealthText();
        ui?.repairPanel?.SetActive(false);
        ui?.Ripairebutton?.SetActive(false);
    }

    // A car may wake before the game manager; the photo camera is then looked up when the photo is taken.
    private static Camera PhotoCamera()
    {
        var game = QZR_GameManager.Instance;
        return game != null ? game.mainCamera : null;
    }

    private GameObject FindAudioGroup() => Transform.Find(AudioGroupName)?.GameObject;
}
