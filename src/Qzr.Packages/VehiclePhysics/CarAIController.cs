using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>Drives its car along <see cref="waypoints"/> in order, slowing for sharp turns; fills the car's input every physics step.</summary>
public sealed class CarAIController : Behaviour
{
    public List<Transform> waypoints = new();

    /// <summary>Index of the waypoint being driven to.</summary>
    public int currentWaypoint;

    /// <summary>A waypoint counts as reached within this many metres.</summary>
    public float nextWaypointDistance = 8f;

    /// <summary>Cruising speed in km/h (capped by the car's top speed).</summary>
    public float targetSpeed = 90f;

    /// <summary>Speed kept in a right-angle turn, as a share of <see cref="targetSpeed"/>.</summary>
    public float cornerSpeedFactor = 0.4f;

    public bool loop = true;

    /// <summary>Waypoints reached so far.</summary>
    public int reached;

    /// <summary>Seconds of asking to go while standing still before the car backs away from what holds it.</summary>
    public float stuckSeconds = 1.2f;

    /// <summary>Seconds it backs up, steering so that its nose comes round towards the waypoint.</summary>
    public float backUpSeconds = 1.4f;

    /// <summary>Seconds stood still so far while asking to go.</summary>
    public float stuckFor;

    /// <summary>Seconds of backing up left.</summary>
    public float backingUp;

    /// <summary>
    /// Seconds without getting 2 m nearer the waypoint after which the car, wedged beyond backing out,
    /// is put back on its way at the last waypoint it reached (0: never).
    /// </summary>
    public float giveUpSeconds = 10f;

    private float nearest = float.MaxValue;
    private float sinceNearer;

    private CarController car;

    public event Action<int> WaypointReached;

    protected override void Awake() => car = GetComponent<CarController>();

    protected override void FixedUpdate()
    {
        if (car == null || waypoints.Count == 0 || currentWaypoint >= waypoints.Count)
        {
            // Brake to a stop, then hold the hand brake (the brake pedal alone would reverse).
            if (car != null) car.input = car.speed > 3f ? new VehicleInput { brake = 1f } : new VehicleInput { handbrake = 1f };
            return;
        }
        var body = car.Rigidbody;
        var position = body.OrNull()?.Position ?? Transform.Position;
        var rotation = body.OrNull()?.Rotation ?? Transform.Rotation;
        var target = waypoints[currentWaypoint];
        var toTarget = target.Position - position;
        toTarget.Y = 0f;
        float distance = toTarget.Length();
        // At speed a waypoint counts as reached a little earlier, so the car turns in rather than overshooting.
        if (distance < MathF.Max(nextWaypointDistance, car.speed / MathX.KmhPerMetrePerSecond * 0.35f))
        {
            int done = currentWaypoint;
            reached++;
            currentWaypoint = currentWaypoint + 1 < waypoints.Count ? currentWaypoint + 1 : loop ? 0 : waypoints.Count;
            WaypointReached?.Invoke(done);
            nearest = float.MaxValue;
            sinceNearer = 0f;
            return;
        }
        if (GiveUp(distance, body)) return;
        var local = Vector3.Transform(toTarget, Quaternion.Inverse(rotation));
        float angle = MathF.Atan2(local.X, local.Z) * MathX.Rad2Deg;
        float cruise = MathF.Min(targetSpeed, car.maxspeed);
        // Arrive at the waypoint slow enough for the turn that follows it.
        float corner = cruise * MathX.Lerp(1f, cornerSpeedFactor, TurnAfter(currentWaypoint, toTarget) / 90f);
        float approach = corner + distance * 1.6f;
        float wanted = MathF.Min(cruise, approach) * MathX.Lerp(1f, cornerSpeedFactor, MathF.Abs(angle) / 90f);
        // A near waypoint well off to the side would be circled for ever: crawl round to it.
        if (MathF.Abs(angle) > 70f && distance < 30f) wanted = MathF.Min(wanted, 15f);
        float steerLock = MathF.Max(1f, car.steerAngle);
        if (BackUp(angle)) return;
        var input = new VehicleInput { steer = Math.Clamp(angle / steerLock, -1f, 1f) };
        if (car.speed < wanted) input.throttle = MathX.Clamp01((wanted - car.speed) / 10f + 0.3f);
        else if (car.speed > wanted + 8f) input.brake = MathX.Clamp01((car.speed - wanted) / 30f);
        car.input = input;
        Watch(input);
    }

    // Nosed into a kerb, a post or another car at full lock, the car would push for ever: after a spell
    // of going nowhere it reverses with the wheels turned the other way, which also makes a tight turn
    // a turn in several moves.
    private bool BackUp(float angle)
    {
        if (backingUp <= 0f) return false;
        backingUp -= Time.DeltaTime;
        // The brake pedal reverses from a standstill.
        car.input = new VehicleInput { brake = 1f, steer = MathF.Abs(angle) < 5f ? 0f : -MathF.Sign(angle) };
        return true;
    }

    private bool GiveUp(float distance, Rigidbody body)
    {
        if (distance < nearest - 2f)
        {
            nearest = distance;
            sinceNearer = 0f;
            return false;
        }
        sinceNearer += Time.DeltaTime;
        if (giveUpSeconds <= 0f || sinceNearer < giveUpSeconds || body == null || currentWaypoint == 0) return false;
        var from = waypoints[currentWaypoint - 1].Position;
        var ahead = waypoints[currentWaypoint].Position - from;
        ahead.Y = 0f;
        body.Position = from + Vector3.UnitY * 0.5f;
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(ahead.X, ahead.Z));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        nearest = float.MaxValue;
        sinceNearer = 0f;
        stuckFor = backingUp = 0f;
        return true;
    }

    private void Watch(VehicleInput input)
    {
        stuckFor = input.throttle > 0.2f && car.speed < 2f ? stuckFor + Time.DeltaTime : 0f;
        if (stuckFor < stuckSeconds) return;
        stuckFor = 0f;
        backingUp = backUpSeconds;
    }

    /// <summary>Degrees the path turns at a waypoint, arriving along <paramref name="arrival"/>.</summary>
    private float TurnAfter(int index, Vector3 arrival)
    {
        int next = index + 1 < waypoints.Count ? index + 1 : loop ? 0 : -1;
        if (next < 0 || next == index) return 0f;
        var leave = waypoints[next].Position - waypoints[index].Position;
        leave.Y = 0f;
        return MathX.Angle(arrival, leave);
    }
}
