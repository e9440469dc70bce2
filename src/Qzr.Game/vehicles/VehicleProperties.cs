using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// What the game adds to a drivable car on top of its physics: health and repair, lights and effects,
/// getting in and out, and the player's reactions to gems, race markers and speed cameras.
/// </summary>
public class VehicleProperties : Behaviour
{
    private const string AudioGroupName = "All Audio Sources";
    private const string DrivenCarName = "!!!!!!!!!!!!!!MYCAR!!!!!!!!!!!!!!!!";
    public const int RepairPrice = 1000;

    public CarNames Names;
    public Transform TpsPosition;
    public GameObject ConeEffect;
    public GameObject Exuset;
    public GameObject AllAudioSource;
    public GameObject Fire;
    public Transform DefaultCarPostion;
    public bool TrafficCarAi;
    public bool IsCarOnintersial;
    public bool Grounded;
    public float groundCheckDistance = 1.1f;
    public int LayerMask;
    private bool ison = true;
    public float maxHealth = 100f;
    public float currentHealth;
    public string CarName = string.Empty;
    public bool isTimeStopped;

    private Routine settleRoutine;

    protected override void Awake()
    {
        if (DefaultCarPostion == null) DefaultCarPostion = Transform.Find("DefaultCarPostion");
        CarName = Names.ToString();
        currentHealth = PrefsManager.Gethealth(CarName);
    }

    protected override void Start() => AllAudioSource = FindAudioGroup();

    public void ApplyDamage(float damage)
    {
        currentHealth -= damage;
        UpdateHealthText();
        PrefsManager.Sethealth(CarName, currentHealth);
    }

    public void UpdateHealthText()
    {
        currentHealth = Math.Clamp(currentHealth, 0f, maxHealth);
        if (currentHealth <= 30f) Fire?.SetActive(true);
        else Fire?.SetActive(false);
        if (currentHealth <= 0f)
        {
            DestroyCar();
            currentHealth = 0f;
        }
    }

    public void DestroyCar() => CallLater(nameof(onpanel), 1.8f);

    public void onpanel() => RunTask(OnPanelAsync);

    private async Task OnPanelAsync()
    {
        if (!Enabled) return;
        await EngineTask.Delay(2000);
    }

    /// <summary>The repair panel's coin button: a full repair for <see cref="RepairPrice"/> coins, refused when the wallet is short.</summary>
    public void RepairCar()
    {
        if (PrefsManager.GetCoinsValue() < RepairPrice)
        {
            Device.ShowToast("Not enough coins! Watch a video to repair.");
            return;
        }
        Repair();
    }

    /// <summary>The rewarded-ad repair: takes the repair price, but never more coins than the player has.</summary>
    public void RepairCarRewarded() => Repair();

    private void Repair()
    {
        currentHealth = maxHealth;
        PrefsManager.SetCoinsValue(Math.Max(0, PrefsManager.GetCoinsValue() - RepairPrice));
        Fire?.SetActive(false);
        PrefsManager.Sethealth(CarName, currentHealth);
        UpdateHealthText();
    }

    public void GetInCarForDrive() => RunTask(GetInCarForDriveAsync);

    private async Task GetInCarForDriveAsync()
    {
        if (settleRoutine != null) StopRoutine(settleRoutine);
        settleRoutine = null;
        GameObject.Name = DrivenCarName;
        if (!TrafficCarAi) ConeEffect?.SetActive(false);
        AllAudioSource ??= FindAudioGroup();
        AllAudioSource?.SetActive(false);
        Exuset?.SetActive(true);
        UpdateHealthText();
        await EngineTask.Delay(2000);
        AllAudioSource?.SetActive(true);
    }

    public void GetOutVehicle() => RunTask(GetOutVehicleAsync);

    private async Task GetOutVehicleAsync()
    {
        AllAudioSource ??= FindAudioGroup();
        AllAudioSource?.SetActive(false);
        Exuset?.SetActive(false);
        PrefsManager.Sethealth(CarName, currentHealth);
        if (!TrafficCarAi)
        {
            ConeEffect?.SetActive(true);
            if (Grounded) Enabled = false;
            else
            {
                await EngineTask.Delay(500);
                settleRoutine = StartRoutine(SettleOnGround());
            }
        }
    }

    private IEnumerator SettleOnGround()
    {
        yield return new WaitUntil(() => Grounded);
        yield return new WaitSeconds(1f);
        Enabled = false;
        settleRoutine = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (TrafficCarAi) return;
        RunTask(() => ReactToTrigger(other));
    }

    private async Task ReactToTrigger(Collider other)
    {
        if (other.CompareTag(GameConstant.Tag_Coin))
        {
            CallLater(nameof(OffCoinsEffect), 3f);
            PrefsManager.SetJEMValue(PrefsManager.GetJEMValue() + 1);
            var pickup = other.GameObject;
            pickup.SetActive(false);
            await EngineTask.Delay(2000);
            pickup.SetActive(true);
        }
    }

    public void OffCoinsEffect() => ison = true;

    public void StopTimeAndCapture()
    {
        isTimeStopped = true;
        Time.TimeScale = 0f;
    }

    private GameObject FindAudioGroup() => Transform.Find(AudioGroupName)?.GameObject;
}
