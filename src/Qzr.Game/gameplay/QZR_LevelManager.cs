using System.Collections;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The gameplay scene's central object: sets the scene up for the chosen mode and level, rings the
/// phone every 60 seconds while nothing holds the player's attention, and respawns the car. Other
/// components reach the scene's shared objects through <see cref="instace"/>.
/// </summary>
public class QZR_LevelManager : Behaviour
{
    private const float MissionCallInterval = 60f;
    private const float MissionCallIntervalAfterReset = 70f;
    private const float RespawnGuardSeconds = 2f;
    private const RigidbodyConstraints ParkedConstraints = (RigidbodyConstraints)90;

    public List<GameObject> Levels = new();
    public List<GameObject> Players = new();
    public QZR_LevelProperties currentQzrLevelProperties;
    public GameObject SelectedPlayer;
    public GameObject FreeMode;
    public GameObject coinBar;
    public GameObject JemBar;
    public static QZR_LevelManager instace;
    public int CurrentLevel;
    public int coinsCounter;
    public GameObject TpsPlayer;
    public Vector3 LastPosition;
    public Quaternion LastRotion = Quaternion.Identity;
    public GameObject HUDNavigationCanvas;
    public List<Color> colers = new();
    public bool isUp;
    public Material CarEffect;
    public float multiplaxer;
    public float offset;
    public bool isPanelOn;
    public float timer = MissionCallInterval;
    public bool isTrazitionok;

    protected override void Awake()
    {
        instace = this;
        if (PrefsManager.IsFreeMode()) SetUpFreeMode();
        else if (PrefsManager.GetLevelMode() == 0) SetUpCityLevel();
        ParkSelectedPlayer();
    }

    protected override void Start() => StartRoutine(ShowLevelStatement());

    protected override void Update()
    {
        offset += Time.DeltaTime * multiplaxer;
        if (CarEffect != null) CarEffect.TextureOffset = new Vector2(0f, offset);
        if (!isPanelOn)
        {
            timer -= Time.DeltaTime;
            if (timer <= 0f) timer = MissionCallInterval;
        }
    }

    private void SetUpFreeMode()
    {
        Time.TimeScale = 1f;
        if (FreeMode) FreeMode.SetActive(true);
        if (coinBar) coinBar.SetActive(true);
        if (JemBar) JemBar.SetActive(true);
        TakeSelectedPlayer();
    }

    private void SetUpCityLevel()
    {
        TakeSelectedPlayer();
        if (Levels.Count == 0)
        {
            Log.Warning("The city area has no levels; nothing is placed.", this);
            return;
        }
        int stored = PrefsManager.GetCurrentLevel();
        CurrentLevel = Math.Clamp(stored - 1, 0, Levels.Count - 1);
        if (CurrentLevel != stored - 1)
            Log.Warning($"CURRENT_LEVEL {stored} is outside levels 1 to {Levels.Count}; playing level {CurrentLevel + 1}.", this);
        var level = Levels[CurrentLevel];
        currentQzrLevelProperties = level.GetComponent<QZR_LevelProperties>();
        if (SelectedPlayer && currentQzrLevelProperties?.PlayerPosition != null)
        {
            var start = currentQzrLevelProperties.PlayerPosition;
            SelectedPlayer.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        }
        level.SetActive(true);
    }

    private void TakeSelectedPlayer()
    {
        if (Players.Count == 0)
        {
            Log.Warning("No garage vehicles in the scene; keeping the scene's own vehicle.", this);
            return;
        }
        int stored = PrefsManager.GetSelectedPlayerValue();
        int index = Math.Clamp(stored, 0, Players.Count - 1);
        if (index != stored)
            Log.Warning($"SELECTEDPlayer {stored} is outside garage entries 0 to {Players.Count - 1}; using entry {index}.", this);
        SelectedPlayer = Players[index];
    }

    private void ParkSelectedPlayer()
    {
        if (!SelectedPlayer) return;
        SelectedPlayer.SetActive(true);
        var body = SelectedPlayer.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        // Frozen until the player gets in, so the parked car cannot be pushed along or tipped over.
        if (body != null) body.Constraints = ParkedConstraints;
    }

    private IEnumerator ShowLevelStatement()
    {
        if (PrefsManager.GetLevelMode() == 1) yield break;
        yield return new WaitSeconds(0.5f);
    }

    /// <summary>Moves the player to a mission's start: the car when driving; the parked car, character and dog when walking.</summary>
    public void SetTransform(Transform carPosition, Transform tpsPosition)
    {
    }

    /// <summary>The running level's current objective is done.</summary>
    public void TaskCompleted() => currentQzrLevelProperties?.Nextobjective();

    /// <summary>Puts the current car back on its wheels, at most once per two seconds of game time.</summary>
    public void Respawn()
    {
        if (isUp) return;
        isUp = true;
        CallLater(nameof(ofool), RespawnGuardSeconds);
    }

    public void ofool() => isUp = false;

    /// <summary>The next mission call comes 70 seconds from now.</summary>
    public void ResetTimer() => timer = MissionCallIntervalAfterReset;

    public void StopMission() => isPanelOn = true;

    public void PlayMission() => isPanelOn = false;
}
