/*
 * Runs a drift from its first slide to its payout or failure. UpdateDriftStatus opens the drift
 * and sets whether the meter rises or falls; Update then calls AdvanceDrift each frame, which
 * moves the meter and, once it is full, lets Score add points and ClimbStep raise the step.
 * DriftEnd closes the drift, either cleanly when the meter runs empty or as failed from
 * OnCollisionEnter. What the player sees goes through driftCanvasManager, which may be missing.
 * FixedUpdate separately records the car's velocities so that some hits can be undone.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// Turns the controller's sliding report into a drift: a meter that fills while the car slides, points
/// and seven rating steps once it is full, and a payout when the slide ends cleanly. A hit fails it.
/// </summary>
public class DriftPhysics : Behaviour, IDriftStatusListener
{
    public const string BestDriftKey = "SavedValue";
    private const float GravityBoost = 1f;
    private const float PointsPerStepSecond = 25f;
    private const float MeterFull = 1f;
    /// <summary>
    /// Room above full: after the slide stops, points still accrue while the meter drains from here
    /// down to MeterFull.
    /// </summary>
    private const float MeterCap = 1.2f;
    private const float FailBlockSeconds = 1f;

    // Rating shown on reaching each step from 2 up: text, rating colour, points colour, replay the points animation.
    private static readonly (string Text, Color Rating, Color Points, bool Replay)[] Ratings =
    {
        ("DRIFT!", Color.White, Color.White, false),
        ("NICE DRIFT!", Color.Yellow, Color.Cyan, true),
        ("ASWOME DRIFT!", Color.Yellow, Color.White, true),
        ("BEST DRIFT!", Color.Green, Color.Red, true),
        ("EXTEME DRIFT!", Color.Magenta, Color.Yellow, true),
        ("OUTSTANDING DRIFT!", Color.Cyan, Color.Green, true),
    };

    private Rigidbody body;
    private Transform thisTransform;
    private CarController controller;
    private float maxspeedDelayDrift = 0.055f;
    private float accspeedDelayDrift = 0.1f;
    /// <summary>
    /// Direction in which the meter's speed is pushed: 1 while sliding, -1 otherwise.
    /// </summary>
    private int sensDrift = -1;
    public bool isDrifting;
    public float delayDrift;
    /// <summary>
    /// Current speed of the meter, negative while it drains; AdvanceDrift multiplies it by 45 to
    /// get the change per second.
    /// </summary>
    public float speedDelayDrift;
    public float driftPoint;
    public int driftFactor;
    /// <summary>
    /// Seconds left in which no new drift may start; Update counts it down.
    /// </summary>
    public float waitDriftFailed;
    public bool isWrongWay;
    public DriftCanvasManager driftCanvasManager;
    private Vector3 currentVel;
    private Vector3 currentVelAngle;
    /// <summary>
    /// Points per unit of the number after the multiplier's dot, indexed by driftFactor; steps 0 to
    /// 7 need exactly these eight entries.
    /// </summary>
    private float[] TargetValuesDevided = { 1f, 20f, 40f, 60f, 100f, 150f, 170f, 180f };
    private int DevidedNumber;
    public int Slectedplayer;

    protected override void Awake()
    {
        if (driftCanvasManager == null) driftCanvasManager = SceneDriftHud();
        Awakewhenicall();
    }

    // The level manager's HUD; a car that wakes before the manager finds the scene's one itself.
    private static DriftCanvasManager SceneDriftHud()
    {
        var level = QZR_LevelManager.instace;
        var hud = level != null ? level.driftCanvasManagerNow : null;
        return hud != null ? hud : EngineObject.FindObjectOfType<DriftCanvasManager>(true);
    }

    public void Awakewhenicall()
    {
        driftCanvasManager?.GameObject.SetActive(true);
        body = GetComponent<Rigidbody>();
        controller = GetComponent<CarController>();
        thisTransform = Transform;
        if (controller != null)
        {
            // Each call divides the current value again, so the roll stiffness depends on how
            // often this method runs.
            controller.antiRollFrontHorizontal /= 1.5f;
            controller.antiRollRearHorizontal /= 1.5f;
            controller.counterSteering = true;
        }
        speedDelayDrift = maxspeedDelayDrift;
    }

    /// <summary>
    /// A null colour leaves the text's own colour in place.
    /// </summary>
    protected override void Start() => SetRating("DRIFT!", null);

    protected override void FixedUpdate()
    {
        if (body == null) return;
        currentVel = body.Velocity;
        currentVelAngle = body.AngularVelocity;
    }

    public void UpdateDriftStatus(bool isdrift)
    {
        // A slide that begins during the block is not lost: if reports of it keep coming, the
        // drift opens with the first one after the time is up.
        if (isdrift && !isDrifting && waitDriftFailed <= 0f)
        {
            isDrifting = true;
            driftCanvasManager?.canvasWheelAll?.SetActive(true);
            SetRating("DRIFT!", Color.White);
        }
        sensDrift = isdrift ? 1 : -1;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (body != null && !body.UseGravity) body.AddForce(-Vector3.UnitY * GravityBoost, ForceMode.Acceleration);
        if (isDrifting) AdvanceDrift(dt);
        if (waitDriftFailed > 0f) waitDriftFailed -= dt;
    }

    private void AdvanceDrift(float dt)
    {
        // The speed changes by 0.1 per second and stays between -0.0264 and 0.0605. It starts at
        // 0.055, or about 2.5 meter units per second, so an empty meter fills in roughly 0.4 s.
        // From the cap, where it is zeroed, a drain to empty takes about 1.1 s.
        speedDelayDrift = Math.Clamp(speedDelayDrift + dt * accspeedDelayDrift * sensDrift,
            -0.48f * maxspeedDelayDrift, 1.1f * maxspeedDelayDrift);
        delayDrift += speedDelayDrift * dt * 45f;
        driftCanvasManager?.UpdateWheel(delayDrift);
        if (delayDrift <= 0f)
        {
            delayDrift = 0f;
            // An empty meter is the clean end, so the points collected are paid out here.
            DriftEnd(true);
            return;
        }
        if (delayDrift < MeterFull) return;
        if (delayDrift >= MeterCap)
        {
            delayDrift = MeterCap;
            // Without this the speed built up while filling would delay the drain after the slide
            // stops.
            speedDelayDrift = 0f;
        }
        // Driving the wrong way only withholds points; the meter keeps moving.
        if (!isWrongWay) Score(dt);
    }

    private void Score(float dt)
    {
        // Step 3 earns 75 points per second. At step 0 the product is zero, so the first scoring
        // frame only moves the drift to step 1.
        driftPoint += dt * driftFactor * PointsPerStepSecond;
        driftCanvasManager?.UpdatePoint(driftPoint);
        // Uses the step held before ClimbStep, so on the frame of a climb the count still belongs
        // to the old divisor.
        DevidedNumber = (int)(driftPoint / TargetValuesDevided[driftFactor]);
        ClimbStep();
        driftCanvasManager?.UpdateFactor(driftFactor, DevidedNumber);
        if (PrefsManager.GetPlayerState(Slectedplayer) >= 0) SaveValue(driftPoint);
    }

    // Step k (1 to 6) is left once the points pass 50 k; step 0 is left at once, step 7 never.
    private void ClimbStep()
    {
        if (driftFactor == 0)
        {
            driftFactor = 1;
            return;
        }
        if (driftFactor >= 7 || driftPoint <= driftFactor * 50f) return;
        // Read before the step goes up: leaving step 1 takes entry 0, and leaving step 6 takes
        // entry 5, the last.
        var rating = Ratings[driftFactor - 1];
        driftFactor++;
        SetRating(rating.Text, rating.Rating);
        var points = driftCanvasManager?.textPoint;
        if (points == null) return;
        points.Color = rating.Points;
        if (rating.Replay) DriftCanvasManager.Replay(points);
    }

    public void SaveValue(float newValue)
    {
        if (newValue <= Settings.GetFloat(BestDriftKey, 0f)) return;
        Settings.SetFloat(BestDriftKey, newValue);
        Settings.Save();
    }

    private void DriftEnd(bool isOK)
    {
        driftCanvasManager?.UpdatePointEnd(isOK);
        // Pays before driftPoint is cleared below. Halves round to the even number, so 12.5 points
        // count as 12.
        if (isOK) driftCanvasManager?.UpdatePointFreeFlight((int)MathF.Round(driftPoint, MidpointRounding.ToEven));
        else waitDriftFailed = FailBlockSeconds;
        driftPoint = 0f;
        driftCanvasManager?.UpdatePoint(0f);
        driftFactor = 0;
        driftCanvasManager?.UpdateFactor(0, 0);
        speedDelayDrift = maxspeedDelayDrift;
        driftCanvasManager?.canvasWheelAll?.SetActive(false);
        isDrifting = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other == null) return;
        bool kinematicProp = other.CompareTag("RigidKine");
        if (kinematicProp || other.CompareTag(GameConstant.Tag_AiCar))
        {
            // Frees the struck body so that the hit can push it.
            if (collision.Rigidbody != null) collision.Rigidbody.IsKinematic = false;
            if (body != null)
            {
                // Puts back the velocities recorded in the last FixedUpdate, so the car does not
                // lose its speed to a prop or a computer-driven car.
                body.Velocity = currentVel;
                body.AngularVelocity = currentVelAngle;
            }
        }
        // Hitting a computer-driven car still fails the drift, unlike a "RigidKine" prop. No
        // running drift is required: a hit beforehand also blocks a new one for a second.
        if (waitDriftFailed <= 0f && !kinematicProp && !other.CompareTag("DriftOK")) DriftEnd(false);
    }

    private void SetRating(string text, Color? color)
    {
        var rating = driftCanvasManager?.Driftext;
        if (rating == null) return;
        rating.Content = text;
        if (color.HasValue) rating.Color = color.Value;
    }
}
