using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// A ray-cast-wheel car on the object's <see cref="Rigidbody"/>: four <see cref="VehicleWheel"/>s,
/// speed-sensitive steering with counter-steer assist, brakes that become reverse at a standstill,
/// a hand brake that lets the rear slide, nitro, anti-roll bars and a top speed the engine never
/// drives past. It reads <see cref="input"/>, which an input component fills.
/// </summary>
public sealed partial class CarController : Behaviour
{
    public VehicleWheel frontLeftWheel;
    public VehicleWheel frontRightWheel;
    public VehicleWheel rearLeftWheel;
    public VehicleWheel rearRightWheel;

    /// <summary>The visible body; found among the children when not set.</summary>
    public CarChassis chassis;

    public bool engineRunning;

    /// <summary>Set true to restore the deformed body; cleared once done.</summary>
    public bool repairNow;

    public WheelDrive driveType = WheelDrive.RearWheelDrive;

    /// <summary>Engine torque in newton-metres at the wheels.</summary>
    public float engineTorque = 2500f;

    /// <summary>Top speed in km/h.</summary>
    public float maxspeed = 200f;

    public float maxReverseSpeed = 35f;
    public float minEngineRPM = 1000f;
    public float maxEngineRPM = 7000f;
    public int gears = 6;

    /// <summary>Steering lock in degrees at a standstill and at <see cref="highSpeedSteerAngleAtSpeed"/> km/h and above.</summary>
    public float steerAngle = 38f;
    public float highSpeedSteerAngle = 10f;
    public float highSpeedSteerAngleAtSpeed = 130f;

    /// <summary>Degrees per second the front wheels turn toward the asked angle.</summary>
    public float steeringSpeed = 220f;

    public bool counterSteering = true;
    public float counterSteeringFactor = 0.6f;

    public float brakeTorque = 3200f;
    public float handbrakeTorque = 4500f;

    /// <summary>Rear sideways grip left while the hand brake is pulled.</summary>
    public float handbrakeGrip = 0.45f;

    /// <summary>Tyre friction coefficient (grip force per newton of load).</summary>
    public float tireGrip = 1.15f;

    /// <summary>The ground's grip factor at a tyre's contact point (ice, snow, sand); null means 1 everywhere.</summary>
    public Func<Vector3, float> surfaceGrip;

    /// <summary>Anti-roll bar strengths, newtons per metre of left-right compression difference.</summary>
    public float antiRollFrontHorizontal = 9000f;
    public float antiRollRearHorizontal = 6000f;

    /// <summary>How far tyre forces act below the centre of mass (0 at its height, 1 at the road): low values keep the car flat in turns.</summary>
    public float rollInfluence = 0.25f;

    public float downforce = 1.5f;

    /// <summary>Most yaw rate in radians per second before the car is steadied.</summary>
    public float maxYawRate = 2.6f;

    /// <summary>Radians per second at which the travel direction is turned back toward the heading when the hand brake is off: ends slides.</summary>
    public float steeringHelper = 0.45f;

    /// <summary>
    /// Per second, the share of a slide's yaw beyond what the front wheels' angle asks that is taken
    /// away once the hand brake is let go: a spin ends, and counter-steering catches the slide.
    /// </summary>
    public float spinRecovery = 6f;

    /// <summary>The body's sliding friction against walls and other cars: a scrape costs speed.</summary>
    public float bodyFriction = 0.8f;

    /// <summary>Share of the speed into a wall the body gives back: a crash bounces a little, it does not stick.</summary>
    public float bodyBounce = 0.2f;

    public bool useNitro = true;
    public float nitroForce = 6f;
    public float nitroDuration = 3f;

    /// <summary>Head lights on while the engine runs.</summary>
    public bool lowBeamHeadLightsOn = true;

    /// <summary>Hazard lights blinking.</summary>
    public bool indicatorsOn;

    /// <summary>The driver's asks; written by an input component, read every physics step.</summary>
    public VehicleInput input;

    /// <summary>Speed in km/h (forward or back).</summary>
    public float speed;

    public float throttleInput;
    public float brakeInput;
    public float steerInput;
    public float handbrakeInput;
    public bool boosting;
    public bool reversing;
    public int currentGear;
    public float engineRPM;

    /// <summary>The rear-right wheel slides sideways (the drift report).</summary>
    public bool isSliding;

    private Rigidbody rb;
    private IDriftStatusListener driftListener;
    private float nitroLeft;
    private bool nitroHeld;

    public Rigidbody Rigidbody => rb = rb.OrNull() ?? GetComponent<Rigidbody>();

    private readonly VehicleWheel[] wheelSet = new VehicleWheel[4];

    /// <summary>Front left, front right, rear left, rear right (a shared array, refilled on each read).</summary>
    public VehicleWheel[] Wheels
    {
        get
        {
            wheelSet[0] = frontLeftWheel;
            wheelSet[1] = frontRightWheel;
            wheelSet[2] = rearLeftWheel;
            wheelSet[3] = rearRightWheel;
            return wheelSet;
        }
    }

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        if (chassis == null) chassis = GetComponentInChildren<CarChassis>(true);
        if (rb == null) Log.Warning($"CarController on '{Name}' has no Rigidbody.", this);
        else
        {
            rb.Friction = bodyFriction;
            rb.Bounciness = bodyBounce;
        }
    }

    protected override void Start()
    {
        var root = Transform;
        foreach (var w in Wheels)
            if (w != null) w.mount = root.InverseTransformPoint(w.Transform.Position);
        driftListener = GetComponent<IDriftStatusListener>();
    }

    public void StartEngine() => engineRunning = true;

    public void KillEngine() => engineRunning = false;

    /// <summary>The engine button: starts a stopped engine, stops a running one.</summary>
    public void KillOrStartEngine() => engineRunning = !engineRunning;

    /// <summary>Puts the car back on its wheels where it is, facing the way it faced, at rest.</summary>
    public void ResetUpright()
    {
        var body = Rigidbody;
        var yaw = Transform.EulerAngles.Y;
        var position = (body.OrNull()?.Position ?? Transform.Position) + Vector3.UnitY * 0.6f;
        var rotation = MathX.Euler(0f, yaw, 0f);
        if (body != null)
        {
            body.Position = position;
            body.Rotation = rotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    protected override void FixedUpdate()
    {
        var body = Rigidbody;
        if (body == null) return;
        if (repairNow)
        {
            repairNow = false;
            GetComponent<CarDamage>().OrNull()?.Repair();
        }
        float dt = Time.DeltaTime;
        ReadInput(dt);
        CountDownCrashPause(dt);
        var rotation = body.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float forwardSpeed = Vector3.Dot(body.Velocity, forward);
        speed = MathF.Abs(forwardSpeed) * MathX.KmhPerMetrePerSecond;
        UpdateGearbox(forwardSpeed);
        UpdateSteering(body, dt);
        DriveWheels(body, rotation, forwardSpeed, dt);
        Steady(body, rotation);
        isSliding = rearRightWheel != null && rearRightWheel.isGrounded && MathF.Abs(rearRightWheel.sidewaysSlip) > 0.25f;
        driftListener?.UpdateDriftStatus(isSliding);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var w in Wheels) w.OrNull()?.ShowVisual(dt);
    }

    private void ReadInput(float dt)
    {
        throttleInput = MathX.Clamp01(input.throttle);
        brakeInput = MathX.Clamp01(input.brake);
        handbrakeInput = MathX.Clamp01(input.handbrake);
        steerInput = Math.Clamp(input.steer, -1f, 1f);
        if (input.nitro && !nitroHeld && nitroLeft <= 0f && useNitro && engineRunning && TakeNitroCharge()) nitroLeft = nitroDuration;
        nitroHeld = input.nitro;
        if (nitroLeft > 0f) nitroLeft -= dt;
        boosting = nitroLeft > 0f;
    }

    private static bool TakeNitroCharge()
    {
        var store = VehicleSettings.NosStore;
        if (store == null) return true;
        int left = store.GetNosCount();
        if (left <= 0) return false;
        store.SetNosCount(left - 1);
        return true;
    }

    private void UpdateGearbox(float forwardSpeed)
    {
        float kmh = forwardSpeed * MathX.KmhPerMetrePerSecond;
        if (reversing && (throttleInput > 0.05f || kmh > 2f)) reversing = false;
        else if (!reversing && brakeInput > 0.05f && throttleInput < 0.05f && kmh < 1.5f) reversing = true;
        float top = MathF.Max(1f, maxspeed);
        float fraction = Math.Clamp(MathF.Abs(kmh) / top, 0f, 1f);
        int count = Math.Max(1, gears);
        currentGear = reversing ? -1 : Math.Min(count, 1 + (int)(fraction * count));
        float inGear = reversing ? MathF.Abs(kmh) / MathF.Max(1f, maxReverseSpeed) : fraction * count - (currentGear - 1);
        float high = MathF.Max(maxEngineRPM, minEngineRPM);
        engineRPM = engineRunning ? minEngineRPM + (high - minEngineRPM) * MathX.Clamp01(MathF.Max(inGear, throttleInput * 0.3f)) : 0f;
    }

    private void UpdateSteering(Rigidbody body, float dt)
    {
        float lockAngle = MathX.Lerp(steerAngle, highSpeedSteerAngle, speed / MathF.Max(1f, highSpeedSteerAngleAtSpeed));
        float wanted = steerInput * lockAngle;
        if (counterSteering && AidsOn && speed > 15f)
        {
            var local = Vector3.Transform(body.Velocity, Quaternion.Inverse(body.Rotation));
            if (local.Z > 1f)
            {
                float slipAngle = MathF.Atan2(local.X, local.Z) * MathX.Rad2Deg;
                wanted += slipAngle * counterSteeringFactor;
            }
        }
        wanted = Math.Clamp(wanted, -steerAngle, steerAngle);
        float step = steeringSpeed * dt;
        if (frontLeftWheel != null) frontLeftWheel.steerAngle = MathX.MoveTowards(frontLeftWheel.steerAngle, wanted, step);
        if (frontRightWheel != null) frontRightWheel.steerAngle = MathX.MoveTowards(frontRightWheel.steerAngle, wanted, step);
    }

    /// <summary>Holds back a spin the tyres cannot catch, and presses the car down with speed.</summary>
    private void Steady(Rigidbody body, Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (!AnyGrounded()) return;
        body.AddForce(-up * downforce * body.Velocity.LengthSquared());
        if (AidsOn && handbrakeInput < 0.1f && steeringHelper > 0f) StraightenSlide(body, up);
        if (AidsOn && handbrakeInput < 0.1f && spinRecovery > 0f) CatchSpin(body, up);
        float yawRate = Vector3.Dot(body.AngularVelocity, up);
        float limit = handbrakeInput > 0.1f ? maxYawRate * 1.3f : maxYawRate;
        if (MathF.Abs(yawRate) > limit)
            body.AngularVelocity -= up * (yawRate - MathF.CopySign(limit, yawRate)) * 0.5f;
    }

    private void CatchSpin(Rigidbody body, Vector3 up)
    {
        if (!Slide(body, up, 1f, out var flat, out _, out float angle) || angle < SlideGrace) return;
        float wheelbase = frontLeftWheel != null && rearLeftWheel != null ? MathF.Max(1f, MathF.Abs(frontLeftWheel.mount.Z - rearLeftWheel.mount.Z)) : 2.6f;
        float wheelAngle = frontLeftWheel != null ? frontLeftWheel.steerAngle * MathX.Deg2Rad : 0f;
        float asked = flat.Length() * MathF.Tan(wheelAngle) / wheelbase;
        float yawRate = Vector3.Dot(body.AngularVelocity, up);
        body.AngularVelocity -= up * (yawRate - asked) * MathF.Min(1f, spinRecovery * Time.DeltaTime);
    }

    // Ordinary cornering slips a few degrees; only a real slide is straightened or caught.
    private const float SlideGrace = 6f * MathX.Deg2Rad;

    private void StraightenSlide(Rigidbody body, Vector3 up)
    {
        if (!Slide(body, up, 4f, out var flat, out var heading, out float angle)) return;
        float turn = MathF.Min(angle - SlideGrace, steeringHelper * Time.DeltaTime);
        if (turn < 1e-5f) return;
        var axis = Vector3.Cross(flat, heading);
        if (axis.LengthSquared() < 1e-9f) return;
        var turned = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turn));
        body.AddForce(turned - flat, ForceMode.VelocityChange);
    }

    /// <summary>The level travel, the heading nearest it (the tail's when sliding backwards) and the angle between, above a squared speed.</summary>
    private static bool Slide(Rigidbody body, Vector3 up, float leastSpeedSquared, out Vector3 flat, out Vector3 heading, out float angle)
    {
        var v = body.Velocity;
        flat = v - up * Vector3.Dot(v, up);
        heading = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        heading -= up * Vector3.Dot(heading, up);
        angle = 0f;
        if (flat.LengthSquared() < leastSpeedSquared || heading.LengthSquared() < 1e-6f) return false;
        heading = Vector3.Normalize(heading);
        if (Vector3.Dot(flat, heading) < 0f) heading = -heading;
        angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(flat), heading), -1f, 1f));
        return true;
    }

    private bool AnyGrounded()
    {
        foreach (var w in Wheels)
            if (w != null && w.isGrounded) return true;
        return false;
    }
}
