/*
 * Holds the gameplay HUD's panels and switches between them and the player's controls. Awake
 * publishes the static instance, reads the game mode, restores sound and time scale and starts the
 * music; OnEnable sets up the banners. Panels that freeze the game set Time.TimeScale to 0, and
 * whatever closes them must set it back to 1. Panel references pass through OrNull or a null
 * check, so a scene may leave some unassigned. Several ad sequences wait two real seconds before
 * they request the next interstitial.
 */
using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// The gameplay HUD and its screens. Every screen change goes through <see cref="HideGamePlay"/>
/// and <see cref="ShowGamePlay"/>. Delayed calls run on game time and stall while it is frozen;
/// the async sequences wait real time and run on.
/// </summary>
public sealed partial class QZR_UiManager : Behaviour
{
    public GameObject ObjectivePannel;
    public GameObject Pause;
    public GameObject Fail;
    public GameObject Complete;
    public GameObject controls;
    public GameObject TpsControle;
    public GameObject Loading;
    public GameObject OutOfFuel;
    public GameObject error;
    public Text ObjectiveText;
    /// <summary>
    /// Replaced by each Awake, so it points at the HUD that woke last; RepairPanelMode reaches the
    /// repair panel through it.
    /// </summary>
    public static QZR_UiManager instance;
    public int TotalLevels;
    public Image fuelBar;
    public GameObject Fadeimage;
    public GameObject blankimage;
    public Text displayText;
    public Text LapText;
    public Text HealthText;
    public GameObject repairPanel;
    public GameObject Ripairebutton;
    public Image FillhealthBar;
    public GameObject uiPanel;
    public Image capturedImage;
    public Text rewradMoneyText;
    public List<Text> SpeedCaputer = new();
    public GameObject ToSlowPanel;
    public GameObject LoadingForMission;
    public GameObject CheckpointShot;
    public GameObject handBrake;
    public GameObject Left;
    public GameObject LeftForwadrace;
    public GameObject missionComplet;
    public GameObject MissionWased;
    public GameObject Map;
    public GameObject CheckPointBar;
    public GameObject Racebar;
    public GameObject LapBar;
    public GameObject CarMobile;
    public GameObject Getoutbutton;
    public GameObject LapAlert;
    public GameObject ExitMissionBtn;
    public GameObject ExitPanel;
    public GameObject CallPanel;
    public GameObject AdBrakepanel;

    /// <summary>
    /// Looked up at each use and turned into a plain null when absent, so callers can chain ?. on
    /// it.
    /// </summary>
    private static QZR_LevelManager Level => QZR_LevelManager.instace != null ? QZR_LevelManager.instace : null;

    private static QZR_SoundManager Sound => QZR_SoundManager.Instance != null ? QZR_SoundManager.Instance : null;

    protected override void Awake()
    {
        instance = this;
        // Read once per scene. Update uses it to decide whether the run clock also counts outside
        // missions, so a mode changed later is not seen until the next Awake.
        freeMode = PrefsManager.IsFreeMode();
        // A mission's end in an earlier scene may have switched the sound off; every gameplay scene starts with it on.
        Sound.OrNull()?.SoundOn();
        PlayMusic(s => s.BgSound);
        Time.TimeScale = 1f;
        var level = Level;
        if (level != null)
        {
            level.SelectedPlayer.OrNull()?.GetComponent<VehicleProperties>().OrNull()?.UpdateHealthText();
            // The count check keeps an empty colour list from throwing on index 0.
            if (FillhealthBar != null && level.colers.Count > 0) FillhealthBar.Color = level.colers[0];
        }
        Ripairebutton.OrNull()?.SetActive(false);
        uiPanel.OrNull()?.SetActive(false);
        // The four seconds are game time, so a freeze in between keeps the fade image up longer.
        CallLater(nameof(offFadeimage), 4f);
    }

    protected override void OnEnable()
    {
        var ads = QZR_AdsCall.Find();
        // With ads off no scene has the facade, so null is a normal result and the HUD runs
        // without banners.
        if (ads == null) return;
        ads.showBanner1();
        ads.showBanner2();
        ads.hideBigBanner();
        Interstitial.LoadNext();
    }

    public void offFadeimage() => Fadeimage.OrNull()?.SetActive(false);

    public void HideGamePlay()
    {
        var control = QZR_GameControl.manager;
        // Paired with RestoreJoystick in ShowGamePlay; a screen that hides the HUD should come
        // back through that method.
        if (control != null) control.ResetJoystick();
        controls.OrNull()?.SetActive(false);
        Map.OrNull()?.SetActive(false);
        TpsControle.OrNull()?.SetActive(false);
        var level = Level;
        level.OrNull()?.HUDNavigationCanvas.OrNull()?.SetActive(false);
        level.OrNull()?.coinBar.OrNull()?.SetActive(false);
    }

    public void ShowGamePlay()
    {
        // Showing the HUD also unfreezes the game, so this must not be called while a panel still
        // has to hold time at 0.
        Time.TimeScale = 1f;
        var gm = QZR_GameManager.Instance;
        // A missing game manager counts as not driving and brings up TpsControle.
        if (gm != null && gm.TpsStatus == PlayerStatus.CarDriving)
        {
            controls.OrNull()?.SetActive(true);
            // ShowFail leaves the alpha at 0, and activating the object alone would keep the
            // controls invisible.
            SetControlsAlpha(1f);
            TpsControle.OrNull()?.SetActive(false);
        }
        else
        {
            controls.OrNull()?.SetActive(false);
            TpsControle.OrNull()?.SetActive(true);
        }
        Map.OrNull()?.SetActive(true);
        var level = Level;
        level.OrNull()?.HUDNavigationCanvas.OrNull()?.SetActive(true);
        level.OrNull()?.coinBar.OrNull()?.SetActive(true);
        var control = QZR_GameControl.manager;
        if (control != null) control.RestoreJoystick();
    }

    public void HideObjectivePannel()
    {
        ObjectivePannel.OrNull()?.SetActive(false);
        Time.TimeScale = 1f;
        ShowGamePlay();
    }

    public void ShowPause()
    {
        PlayClick();
        ShowPauseNow();
    }

    public void ShowPauseNow() => RunTask(ShowPauseNowAsync);

    public async Task ShowPauseNowAsync()
    {
        Interstitial.Show();
        Pause.OrNull()?.SetActive(true);
        SetTimeScale(0f);
        HideGamePlay();
        // Real time, so the wait ends although the game is frozen at scale 0.
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    public void Resume()
    {
        Pause.OrNull()?.SetActive(false);
        Time.TimeScale = 1f;
        ShowGamePlay();
    }

    public void SetTimeScale(float timescale) => Time.TimeScale = timescale;

    /// <summary>
    /// CallLater runs this by name, so it starts the task and returns without waiting for the ad.
    /// </summary>
    public void showInterAd() => RunTask(showInterAdAsync);

    public Task showInterAdAsync() => Interstitial.AdBreak(AdBrakepanel);

    public void ShowMyAd() => RunTask(ShowMyAdAsync);

    public async Task ShowMyAdAsync()
    {
        QZR_AdsCall.Find().OrNull()?.hideBigBanner();
        await Interstitial.AdBreak(AdBrakepanel);
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    public void FillFuelbar(float fillAmount)
    {
        if (fuelBar != null) fuelBar.FillAmount = fillAmount;
        // An empty tank opens the panel, but a positive amount does not close it; the fill methods
        // do that.
        if (fillAmount <= 0f) OutOfFuel.OrNull()?.SetActive(true);
    }

    /// <summary>Fills the tank for 1000 coins; exactly 1000 is not enough.</summary>
    public void FillFuelTank()
    {
        int coins = PrefsManager.GetCoinsValue();
        // At 1000 coins the error shows for four seconds and nothing is taken; at 1001 the fill
        // leaves 1.
        if (coins <= 1000)
        {
            error.OrNull()?.SetActive(true);
            CallLater(nameof(OffError), 4f);
        }
        else
        {
            PrefsManager.SetCoinsValue(coins - 1000);
            FuelTank.FillCurrentCar();
        }
        // Runs after a refusal too, so the panel closes either way and only the error stays up.
        OutOfFuel.OrNull()?.SetActive(false);
    }

    public void OffError() => error.OrNull()?.SetActive(false);

    public void FullTankWithVideo()
    {
        // Takes no coins and starts no video itself; it only fills the tank and closes the panel.
        FuelTank.FillCurrentCar();
        OutOfFuel.OrNull()?.SetActive(false);
    }

    public void OnspeedCaputer()
    {
        ToSlowPanel.OrNull()?.SetActive(true);
        ToSlowPanel.OrNull()?.GetComponent<Animator>().OrNull()?.Play("SpeedChacker");
        CallLater(nameof(OFFspeedCaputer), 3.5f);
    }

    public void OFFspeedCaputer() => ToSlowPanel.OrNull()?.SetActive(false);

    private void SetControlsAlpha(float alpha)
    {
        // Alpha changes only how the controls are drawn, not whether their object is active;
        // without a CanvasGroup nothing happens.
        var group = controls.OrNull()?.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = alpha;
    }

    private static void PlayClick()
    {
        var sound = Sound;
        // When the manager is null, ?. skips the argument as well, so sound.click is not read from
        // a null reference.
        sound.OrNull()?.PlayOneShotSounds(sound.click);
    }

    /// <summary>
    /// The clip is chosen by a function because the manager may be absent; it runs only once one is
    /// found.
    /// </summary>
    private static void PlayMusic(Func<QZR_SoundManager, AudioClip> clip)
    {
        var sound = Sound;
        sound.OrNull()?.PlayAudio(clip(sound));
    }
}
