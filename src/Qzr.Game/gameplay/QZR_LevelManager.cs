/*
 * Prepares the scene in Awake, then runs the mission call countdown and the respawn. Awake chooses
 * between free mode and an area's level, and either way picks the garage car first, places it, and
 * parks it last. Update counts down only while isPanelOn is false; panels, missions and traffic
 * cars set that flag from outside, so whoever sets it has to clear it for calls to resume. Stored
 * levels and cars are clamped to the lists, so a bad saved value gives a warning and a playable
 * choice.
 */
using System.Collections;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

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
    /// <summary>
    /// Zero-based index into the area's list, while the stored level counts from 1.
    /// </summary>
    public int CurrentLevel;
    public int coinsCounter;
    public CameraMove carCameraRig;
    public CarDashboard Canvas;
    public QZR_OpenWorldManager qzrOpenWorldManager;
    public GameObject TpsPlayer;
    public DriftCanvasManager driftCanvasManagerNow;
    public Vector3 LastPosition;
    public Quaternion LastRotion = Quaternion.Identity;
    /// <summary>A rest zone has set <see cref="LastPosition"/> since the scene began.</summary>
    public bool HasLastPosition;
    public GameObject HUDNavigationCanvas;
    public AudioClip Coinsound;
    public AudioClip CheckPointSound;
    public AudioSource CoinSound;
    public List<Color> colers = new();
    /// <summary>
    /// True for two seconds after a respawn; Respawn does nothing during that time.
    /// </summary>
    public bool isUp;
    public Material CarEffect;
    public float multiplaxer;
    public float offset;
    /// <summary>
    /// While true the countdown keeps its remaining time and no call comes.
    /// </summary>
    public bool isPanelOn;
    public float timer = MissionCallInterval;
    public Mobilemanger Mobilemanger;
    /// <summary>
    /// While true, Update holds the left and hand brake buttons down each frame.
    /// </summary>
    public bool isTrazitionok;
    /// <summary>The snow and desert areas' levels, in level order, as <see cref="Levels"/> holds the city's.</summary>
    public List<GameObject> SnowLevels = new();
    public List<GameObject> DesertLevels = new();

    protected override void Awake()
    {
        instace = this;
        if (PrefsManager.IsFreeMode()) SetUpFreeMode();
        else SetUpLevel(PrefsManager.GetLevelMode());
        // Comes last because the set-up above may replace SelectedPlayer; parking earlier could
        // freeze the wrong car.
        ParkSelectedPlayer();
    }

    protected override void Start()
    {
        if (!PrefsManager.IsFreeMode()) GameAnalyticsEvents.Started();
        StartRoutine(ShowLevelStatement());
    }

    protected override void Update()
    {
        // Grows by multiplaxer per second and scrolls the effect texture along its second axis: at
        // 0.5 the texture moves half a repeat each second.
        offset += Time.DeltaTime * multiplaxer;
        if (CarEffect != null) CarEffect.TextureOffset = new Vector2(0f, offset);
        if (!isPanelOn)
        {
            timer -= Time.DeltaTime;
            if (timer <= 0f)
            {
                var phone = TpsPlayer ? TpsPlayer.GetComponent<PlayerThrow>() : null;
                phone?.CallMission();
                // Restarts even when no phone was found, so a missing phone is tried once a minute
                // and not every frame.
                timer = MissionCallInterval;
            }
        }
        if (isTrazitionok) HoldEndOfMissionSteering();
    }

    private static void HoldEndOfMissionSteering()
    {
        var hud = QZR_UiManager.instance;
        if (hud == null) return;
        Press(hud.Left);
        Press(hud.handBrake);
    }

    private static void Press(GameObject control)
    {
        var button = control ? control.GetComponent<VehicleButton>() : null;
        // Sets the button's state directly, as if a finger were on it; a missing control or button
        // is passed over.
        if (button != null) button.pressing = true;
    }

    private void SetUpFreeMode()
    {
        Time.TimeScale = 1f;
        if (FreeMode) FreeMode.SetActive(true);
        if (coinBar) coinBar.SetActive(true);
        if (JemBar)
        {
            var gems = JemBar.GetComponentInChildren<Text>(includeInactive: true);
            if (gems != null) gems.Content = PrefsManager.GetJEMValue().ToString(System.Globalization.CultureInfo.InvariantCulture);
            JemBar.SetActive(true);
        }
        // Has to precede the placing below, which moves whichever car is selected by then.
        TakeSelectedPlayer();
        if (qzrOpenWorldManager == null) return;
        Place(TpsPlayer, qzrOpenWorldManager.TpsPosition);
        Place(SelectedPlayer, qzrOpenWorldManager.carPostion);
    }

    private static void Place(GameObject what, Transform at)
    {
        if (what && at != null) what.Transform.SetPositionAndRotation(at.Position, at.Rotation);
    }

    /// <summary>The levels of area 0 city, 1 snow or 2 desert.</summary>
    public List<GameObject> LevelsOf(int area) => area switch
    {
        0 => Levels,
        1 => SnowLevels,
        2 => DesertLevels,
        _ => new List<GameObject>(),
    };

    /// <summary>
    /// Picks the stored level of the area, places the car at its start and only then switches the
    /// level on. When the list is empty no level is started.
    /// </summary>
    private void SetUpLevel(int area)
    {
        var levels = LevelsOf(area);
        // An area without levels plays on the scene's own car where it stands.
        if (area != 0 && levels.Count == 0) return;
        TakeSelectedPlayer();
        if (levels.Count == 0)
        {
            Log.Warning("The city area has no levels; nothing is placed.", this);
            return;
        }
        int stored = PrefsManager.GetCurrentLevel();
        // Stored levels start at 1 and indexes at 0. With 5 levels, a stored 3 gives index 2; a
        // stored 9 is cut from 8 to 4 and a stored 0 is raised from -1 to 0, both with a warning.
        CurrentLevel = Math.Clamp(stored - 1, 0, levels.Count - 1);
        if (CurrentLevel != stored - 1)
            Log.Warning($"CURRENT_LEVEL {stored} is outside levels 1 to {levels.Count}; playing level {CurrentLevel + 1}.", this);
        var level = levels[CurrentLevel];
        currentQzrLevelProperties = level.GetComponent<QZR_LevelProperties>();
        if (currentQzrLevelProperties != null) Place(SelectedPlayer, currentQzrLevelProperties.PlayerPosition);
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
        // With 4 cars, a stored 7 becomes entry 3 and a negative value becomes entry 0.
        int index = Math.Clamp(stored, 0, Players.Count - 1);
        if (index != stored)
            Log.Warning($"SELECTEDPlayer {stored} is outside garage entries 0 to {Players.Count - 1}; using entry {index}.", this);
        SelectedPlayer = Players[index];
    }

    /// <summary>
    /// Leaves the selected car active and ready but held in place; GetInVehicleAsync clears the
    /// constraints when the player gets in. Without a selected car there is nothing to do.
    /// </summary>
    private void ParkSelectedPlayer()
    {
        if (!SelectedPlayer) return;
        SelectedPlayer.SetActive(true);
        // Toggles the engine, so the outcome depends on the state in which the car starts.
        SelectedPlayer.GetComponent<CarController>()?.KillOrStartEngine();
        var body = SelectedPlayer.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        var shadow = SelectedPlayer.GetComponent<QZR_CarShadow>();
        if (shadow != null) shadow.Enabled = true;
        var properties = SelectedPlayer.GetComponent<VehicleProperties>();
        if (properties != null)
        {
            if (properties.ConeEffect) properties.ConeEffect.SetActive(false);
            properties.IsCarOnintersial = false;
        }
        // Frozen until the player gets in, so the parked car cannot be pushed along or tipped over.
        if (body != null) body.Constraints = ParkedConstraints;
    }

    private IEnumerator ShowLevelStatement()
    {
        // Area 1 shows no statement. Elsewhere it comes half a second after the start, and is
        // empty when no level properties were found.
        if (PrefsManager.GetLevelMode() == 1) yield break;
        yield return new WaitSeconds(0.5f);
        var hud = QZR_UiManager.instance;
        if (hud != null) hud.ShowObjective(currentQzrLevelProperties != null ? currentQzrLevelProperties.LevelStatment : string.Empty);
    }

    /// <summary>Moves the player to a mission's start: the car when driving; the parked car, character and dog when walking.</summary>
    public void SetTransform(Transform carPosition, Transform tpsPosition)
    {
        var gm = QZR_GameManager.Instance;
        if (gm == null) return;
        // Any other status, such as BikeDriving, moves nothing.
        switch (gm.TpsStatus)
        {
            case PlayerStatus.CarDriving:
                Place(gm.CurrentCar, carPosition);
                break;
            case PlayerStatus.ThirdPerson:
                Place(SelectedPlayer, carPosition);
                Place(TpsPlayer, tpsPosition);
                if (gm.Dog && tpsPosition != null) gm.Dog.Transform.Position = tpsPosition.Position;
                break;
        }
    }

    /// <summary>The running level's current objective is done.</summary>
    public void TaskCompleted()
    {
        if (currentQzrLevelProperties != null) currentQzrLevelProperties.Nextobjective();
    }

    /// <summary>Puts the current car back on its wheels, at most once per two seconds of game time.</summary>
    public void Respawn()
    {
        if (isUp) return;
        var car = QZR_GameManager.Instance != null ? QZR_GameManager.Instance.CurrentCar : null;
        if (car)
        {
            car.GetComponent<CarController>()?.ResetUpright();
            var body = car.GetComponent<Rigidbody>();
            if (body != null)
            {
                // Clears the leftover motion, so the righted car does not slide or roll on from
                // its crash.
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
        // Set even when there was no car, so an empty attempt also starts the two-second guard.
        isUp = true;
        CallLater(nameof(ofool), RespawnGuardSeconds);
    }

    public void ofool() => isUp = false;

    /// <summary>The next mission call comes 70 seconds from now.</summary>
    public void ResetTimer() => timer = MissionCallIntervalAfterReset;

    /// <summary>
    /// Only holds the countdown: the time left is kept, and PlayMission continues from it.
    /// </summary>
    public void StopMission() => isPanelOn = true;

    public void PlayMission() => isPanelOn = false;
}
