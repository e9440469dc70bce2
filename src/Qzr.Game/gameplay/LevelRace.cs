/*
 * Runs a grid-start race whose standings come from how far each racer has got along Route.
 * OnEnable places and freezes the cars, hooks the finish gate and starts the countdown routine;
 * the countdown's zero step schedules Go, which frees the cars and sets started. From then on
 * Update advances each racer's entry in passed, and Remaining turns those entries into distances
 * that PlaceText compares. The finish gate calls Won, which closes the loss zone and reports the
 * goal done.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// A level's race: the opponents line up on the grid with the player's car behind them, everyone waits
/// for 3-2-1-GO, and the player wins by driving through the finish gate first. An opponent reaching the
/// loss zone at the finish before that fails the level. The HUD's position panel shows the player's place.
/// </summary>
public sealed class LevelRace : LevelGoal, IRaceCountdown
{
    private const float PastTheGate = 12f;
    private const float PointPassed = 12f;

    public List<GameObject> Opponents = new();

    /// <summary>Each opponent's grid slot, in <see cref="Opponents"/> order.</summary>
    public List<Transform> Slots = new();

    public Transform PlayerSlot;

    /// <summary>The road the racers take to the finish, the finish last.</summary>
    public List<Vector3> Route = new();

    public Checkpoint Finish;
    public GameObject LossZone;

    public Text countdownText;
    public Animator animator;
    public AudioSource countdownAudioSource;
    public AudioClip beepClip;
    public AudioClip goClip;
    public int countdownValue = 3;
    public GameObject PositionBar;
    public Text PositionText;

    /// <summary>The racers may drive (a second after GO).</summary>
    public bool started;

    /// <summary>
    /// Index of the next Route point for each racer; a racer without an entry is still heading for
    /// point 0.
    /// </summary>
    private readonly Dictionary<Transform, int> passed = new();
    /// <summary>
    /// Picked once in OnEnable, so holding, releasing and ranking refer to the same car throughout
    /// the race.
    /// </summary>
    private GameObject player;

    Text IRaceCountdown.CountdownText => countdownText;

    int IRaceCountdown.CountdownValue
    {
        get => countdownValue;
        set => countdownValue = value;
    }

    /// <summary>
    /// Heads for successive Route points until the last one is next, then for a spot beyond the
    /// finish gate. With 5 points, indexes 4 and 5 both select the gate; if Finish is null, the
    /// clamp keeps index 5 on the last point, so Route must then hold at least one.
    /// </summary>
    public override Vector3 Target => Finish != null && NextPoint(PlayerTransform) >= Route.Count - 1
        ? Finish.Transform.Position + Finish.Transform.Forward * PastTheGate
        : Route[Math.Min(NextPoint(PlayerTransform), Route.Count - 1)];

    public override IReadOnlyList<Vector3> After
    {
        get
        {
            // Lists only the points after the one Target uses; empty once the last point is next
            // or passed.
            int next = NextPoint(PlayerTransform);
            return next + 1 < Route.Count ? Route.Skip(next + 1).ToList() : Array.Empty<Vector3>();
        }
    }

    public override string Progress => started ? PlaceText() : "wait for GO";

    private Transform PlayerTransform => player != null ? player.Transform : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        started = false;
        passed.Clear();
        // On foot there is no driven car, so the level's selected car takes the grid slot instead.
        player = PlayerCar() ?? QZR_LevelManager.instace?.SelectedPlayer;
        if (player != null && PlayerSlot != null) Hold(player, PlayerSlot);
        for (int i = 0; i < Opponents.Count; i++)
        {
            Opponents[i].SetActive(true);
            // Slots is indexed in step with Opponents, so it needs at least as many entries.
            Hold(Opponents[i], Slots[i]);
            var ai = Opponents[i].GetComponent<CarAIController>();
            if (ai != null)
            {
                ai.currentWaypoint = 0;
                ai.reached = 0;
                // The AI stays off until Go; its waypoint counters are rewound so that a restarted
                // race begins at the route's start.
                ai.Enabled = false;
            }
        }
        LossZone?.SetActive(true);
        Finish.CheckpointActivated += Won;
        Finish.GameObject.SetActive(true);
        PositionBar?.SetActive(true);
        countdownValue = 3;
        animator?.GameObject.SetActive(true);
        countdownText?.GameObject.SetActive(true);
        StartRoutine(Countdown());
    }

    protected override void OnDisable()
    {
        // Removing a handler that Won has already removed does nothing, so this holds for both a
        // finished and an abandoned race.
        Finish.CheckpointActivated -= Won;
        Finish.GameObject.SetActive(false);
        PositionBar?.SetActive(false);
        animator?.GameObject.SetActive(false);
        // Drops a pending Go, which would otherwise release the cars and mark the race started
        // after the objective was switched off.
        CancelCallLater(nameof(Go));
    }

    private IEnumerator Countdown()
    {
        yield return RaceStart.Countdown(this);
    }

    public void PlaySoundAndAnimation(int count)
    {
        // The three counts before GO share one beep; the last clip is for GO itself.
        RaceStart.Play(count, countdownAudioSource, animator, beepClip, beepClip, beepClip, goClip);
        if (count == 0) CallLater(nameof(Go), 1f);
    }

    /// <summary>A second after GO: every racer is let go.</summary>
    public void Go()
    {
        started = true;
        animator?.GameObject.SetActive(false);
        RaceStart.ShowDrivingControls();
        if (player != null) Release(player);
        foreach (var car in Opponents)
        {
            Release(car);
            var ai = car.GetComponent<CarAIController>();
            if (ai != null) ai.Enabled = true;
        }
    }

    protected override void Update()
    {
        // Before the start nothing is tracked, so cars standing on the grid pass no points.
        if (!started) return;
        foreach (var car in Opponents) Track(car.Transform);
        Track(PlayerTransform);
        if (PositionText != null) PositionText.Content = PlaceText();
    }

    private void Won()
    {
        // The gate is live from OnEnable, so crossings before the start have to be ignored here.
        if (!started) return;
        // The loss zone is for the opponents only while the race is open.
        LossZone?.SetActive(false);
        // Unhooked at the first valid crossing, so passing the gate again does not run this twice.
        Finish.CheckpointActivated -= Won;
        Done();
    }

    /// <summary>The player's place, "2/5", by how far each racer is from the finish along the route.</summary>
    public string PlaceText()
    {
        if (PlayerTransform == null) return string.Empty;
        float own = Remaining(PlayerTransform);
        // Only racers strictly nearer the finish count as ahead, so a tie favours the player. With
        // 120 left against opponents at 80, 100, 150 and 200, two are ahead and the text is "3/5".
        int place = 1 + Opponents.Count(o => Remaining(o.Transform) < own);
        return string.Create(CultureInfo.InvariantCulture, $"{place}/{Opponents.Count + 1}");
    }

    private float Remaining(Transform car)
    {
        // Distance to the next point plus the legs after it: 20 to the next point, then legs of 50
        // and 30, gives 100. A racer past the last point has 0 left.
        int next = NextPoint(car);
        if (next >= Route.Count) return 0f;
        float left = Vector3.Distance(Flat(car.Position), Flat(Route[next]));
        for (int k = next; k + 1 < Route.Count; k++) left += Vector3.Distance(Route[k], Route[k + 1]);
        return left;
    }

    private int NextPoint(Transform car) => car != null && passed.TryGetValue(car, out int n) ? n : 0;

    private void Track(Transform car)
    {
        if (car == null) return;
        int next = NextPoint(car);
        // Moves on by at most one point per call and never back, so points count only in route
        // order. Height is ignored, so a car above or below the point still passes it.
        if (next < Route.Count && Vector3.Distance(Flat(car.Position), Flat(Route[next])) < PointPassed) passed[car] = next + 1;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static void Hold(GameObject car, Transform slot)
    {
        // Transform and body are both set to the slot and the motion zeroed, so no earlier speed
        // carries over; the grid constraints then stay on until Release.
        car.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
        var body = car.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Position = slot.Position;
            body.Rotation = slot.Rotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Constraints = RaceStart.GridConstraints;
        }
        var controller = car.GetComponent<CarController>();
        // Clears any input left on the controller from before the grid.
        if (controller != null) controller.input = default;
    }

    private static void Release(GameObject car)
    {
        var body = car.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.None;
    }
}
