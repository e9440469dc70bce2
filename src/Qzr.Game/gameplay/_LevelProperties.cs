using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// One open-world mission of free mode: an objective run, a checkpoint or lap run, or a race. The
/// open-world manager keeps every mission switched off and switches one on when the player accepts
/// it; each switch-on runs the whole start sequence again from the first objective.
/// </summary>
public sealed partial class _LevelProperties : Behaviour, IRaceCountdown
{
    private const int TrafficOffDelayMs = 1000;
    private const float CutSceneEndLead = 0.9f;

    public Transform PlayerPosition;
    public Transform TpsPosition;
    public List<GameObject> LevelObjective = new();
    public string LevelStatment = string.Empty;
    public float Times;
    public int LevelReward;
    public int currentobjective;
    public bool isCutScene;
    public GameObject Timeline;
    public TimelinePlayer Director;
    public CheckpointController checkpointController;
    public bool IsCheckpoint;
    public bool IsRace;
    public bool Islap;
    public int CurrentLapValue;
    public int LapValue;
    public bool IsUsetime;
    public bool freemode;
    public GameObject playerCar;
    public List<GameObject> cars = new();
    public int minActiveCars = 4;
    public int maxActiveCars = 5;
    public List<Texture2D> positionSprites = new();
    public List<int> carIndices = new();
    public List<Transform> activeCarTransforms = new();
    public List<Transform> ActiveCars = new();
    public Transform Firstpos;
    public Transform Scepos;
    public Transform raceDirectionPoint;
    public Text countdownText;
    public AudioSource countdownAudioSource;
    public AudioClip threeClip;
    public AudioClip twoClip;
    public AudioClip oneClip;
    public AudioClip goClip;
    public Animator animator;
    public int countdownValue = 3;
    public bool isonsmoke;
    /// <summary>A timed run's 3-2-1-GO start, switched on with every run; none for other missions.</summary>
    public CountdownTimer startCountdown;
    /// <summary>A race's HUD panel with the player's own place, "2/5"; shown while the race runs.</summary>
    public GameObject PositionBar;
    public Text PositionText;

    private static QZR_UiManager Ui => QZR_UiManager.instance;

    private bool trafficHeld;

    protected override void OnEnable() => RunTask(StartSequenceAsync);

    // Complete, fail, exit and restart all switch the mission off: whatever it took from the city comes back.
    protected override void OnDisable()
    {
        ReleaseTraffic();
        if (startCountdown) startCountdown.Cancel();
        if (!IsRace) return;
        if (PositionBar) PositionBar.SetActive(false);
        // Left before GO: the count's number goes with the race, and the held throttle is let go.
        CancelCallLater(nameof(showpanel));
        if (animator) animator.GameObject.SetActive(false);
        if (isonsmoke) NotPress();
    }

    protected override void Update()
    {
        if (!IsRace) return;
        UpdateRacePositions();
        if (isonsmoke) RaceStart.HoldRaceControl();
    }

    private async Task StartSequenceAsync()
    {
        StartMission();
        currentobjective = 0;
        if (LevelObjective.Count > 0) LevelObjective[0]?.SetActive(true);
        var gm = QZR_GameManager.Instance;
        if (gm != null)
            foreach (var spot in gm.SpeedCheck) spot?.SetActive(false);
        if (IsUsetime) QZR_TimeController.Instance?.UpdateTimer(Times);
        if (IsUsetime) RestartStartCountdown();
        var ui = Ui;
        ui?.ExitMissionBtn?.SetActive(true);

        if (Islap)
        {
            ShowBars(checkpoint: false, race: false, lap: true);
            CurrentLapValue = 1;
        }
        else if (IsRace)
        {
            ShowBars(checkpoint: false, race: false, lap: false);
            await StartRaceSequenceAsync();
            // Left during the start's wait: the free-play HUD is back already.
            if (!GameObject.ActiveInHierarchy) return;
        }
        else if (IsCheckpoint) ShowBars(checkpoint: true, race: false, lap: false);

        ui = Ui;
        ui?.CarMobile?.SetActive(false);
        ui?.Getoutbutton?.SetActive(false);
    }

    private static void ShowBars(bool checkpoint, bool race, bool lap)
    {
        var ui = Ui;
        if (ui == null) return;
        ui.CheckPointBar?.SetActive(checkpoint);
        ui.Racebar?.SetActive(race);
        ui.LapBar?.SetActive(lap);
    }

    /// <summary>The mission's opening: the cut-scene, or the objective text straight away.</summary>
    public void StartMission() => RunTask(StartMissionAsync);

    public async Task StartMissionAsync()
    {
        var ui = Ui;
        var lm = QZR_LevelManager.instace;
        if (!isCutScene)
        {
            if (!string.IsNullOrEmpty(LevelStatment)) SetObjectiveText(LevelStatment);
            ui?.ShowObjective(lm?.currentQzrLevelProperties?.LevelStatment);
            if (checkpointController != null) checkpointController.Enabled = true;
            return;
        }

        SetTimerObject(false);
        ui?.HideGamePlay();
        SetWorldHud(false);
        Timeline?.SetActive(true);
        ActiveCameraObject()?.SetActive(false);
        Time.TimeScale = 1f;
        Director?.Play();
        CallLater(nameof(HideTimeline), (float)((Director?.Duration ?? 0) - CutSceneEndLead));
        ui?.HideGamePlay();
        if (checkpointController != null)
        {
            checkpointController.Enabled = false;
            await EngineTask.Delay(TrafficOffDelayMs);
            if (!GameObject.ActiveInHierarchy) return;
            HoldTraffic();
        }
        SetTimerObject(false);
    }

    /// <summary>The cut-scene is over: the HUD, the world counters and the camera come back and the mission begins.</summary>
    public void HideTimeline()
    {
        var ui = Ui;
        ui?.ShowGamePlay();
        Timeline?.SetActive(false);
        if (IsUsetime) SetTimerObject(true);
        SetWorldHud(true);
        ActiveCameraObject()?.SetActive(true);
        ui?.ShowObjective(QZR_LevelManager.instace?.currentQzrLevelProperties?.LevelStatment);
        if (checkpointController != null) checkpointController.Enabled = true;
    }

    /// <summary>The current objective is done; after the last one the mission completes and pays.</summary>
    public void Nextobjective()
    {
        currentobjective++;
        if (currentobjective >= LevelObjective.Count)
        {
            // The reward is paid by the complete screen's reward panel, which counts it up: paying here too would pay it twice.
            Ui?.ShowComplete();
            // A clock left running would fail the mission after it was won, as a checkpoint run's end stops it too.
            if (IsUsetime) QZR_TimeController.Instance?.StopTimer();
            return;
        }
        foreach (var objective in LevelObjective) objective?.SetActive(false);
        if (freemode) currentobjective--;
        else LevelObjective[currentobjective]?.SetActive(true);
    }

    private void RestartStartCountdown()
    {
        if (startCountdown == null) return;
        var start = startCountdown.GameObject;
        if (start.ActiveSelf) start.SetActive(false);
        start.SetActive(true);
    }

    private static void SetTimerObject(bool on) => QZR_TimeController.Instance?.TimerObject?.SetActive(on);

    private static void SetWorldHud(bool on)
    {
        var lm = QZR_LevelManager.instace;
        if (lm == null) return;
        lm.HUDNavigationCanvas?.SetActive(on);
        lm.coinBar?.SetActive(on);
        lm.JemBar?.SetActive(on);
    }

    // The camera the player sees through: the vehicle rig while driving, the third-person camera on foot.
    private static GameObject ActiveCameraObject()
    {
        var gm = QZR_GameManager.Instance;
        if (gm == null) return null;
        var camera = gm.TpsStatus != PlayerStatus.ThirdPerson ? gm.VehicleCamera : gm.TpsCamera;
        return camera?.GameObject;
    }
}
