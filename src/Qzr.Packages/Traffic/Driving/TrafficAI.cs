using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Traffic;

/// <summary>
/// Drives a traffic car along the lane graph: keeps its lane, follows the car ahead at a safe gap,
/// slows for turns, and stops at junctions until it is let through.
/// </summary>
public sealed partial class TrafficAI : Behaviour
{
    private const float MaxBraking = 9f;
    private const float StopLineGap = 0.8f;

    /// <summary>Desired top speed in metres per second (lanes may lower it).</summary>
    public float MaxSpeed = 11f;

    public float Acceleration = 2f;

    /// <summary>Comfortable braking in metres per second squared.</summary>
    public float Braking = 4f;

    /// <summary>Bumper-to-bumper gap kept when standing.</summary>
    public float MinGap = 2f;

    /// <summary>Seconds of travel kept between this car and the one ahead.</summary>
    public float TimeHeadway = 1.2f;

    /// <summary>Bumper-to-bumper length of the car.</summary>
    public float Length = 4.5f;

    /// <summary>How far ahead the driver looks for cars and stop lines.</summary>
    public float LookAhead = 60f;

    /// <summary>Height above the car's origin of the forward sensor that sees what is not traffic (the player, a wreck).</summary>
    public float SensorHeight = 0.8f;

    /// <summary>Layers the forward sensor sees.</summary>
    public int SensorMask = Physics.DefaultRaycastLayers;

    /// <summary>The traffic this car belongs to; found in the scene when not set.</summary>
    public TrafficSystem Traffic;

    private float plannedAcceleration;
    private TrafficLane afterNext;
    private Rigidbody body;

    public TrafficLane Lane { get; private set; }

    /// <summary>Metres along <see cref="Lane"/> of the car's centre.</summary>
    public float Distance { get; private set; }

    /// <summary>Current speed along the lane, in metres per second.</summary>
    public float Speed { get; private set; }

    /// <summary>The lane the car will take after this one (a junction path when the lane ends at a junction).</summary>
    public TrafficLane NextLane { get; private set; }

    /// <summary>Set while the car stands still after a hit: it keeps its place on the lane but does not drive.</summary>
    public bool Halted { get; private set; }

    protected override void OnEnable()
    {
        Traffic = Traffic.OrNull() ?? FindObjectOfType<TrafficSystem>();
        if (Traffic == null) return;
        Traffic.Add(this);
        if (Lane == null) SnapToNearestLane();
    }

    protected override void OnDisable()
    {
        Detach();
        Traffic.OrNull()?.Remove(this);
    }

    /// <summary>Puts the car on a lane at a distance along it, standing, and moves it there.</summary>
    public void PlaceOn(TrafficLane lane, float distance, float speed = 0f)
    {
        Detach();
        Lane = lane;
        Distance = Math.Clamp(distance, 0f, lane.Length);
        Speed = speed;
        Halted = false;
        MakeKinematic();
        lane.Insert(this);
        NextLane = Choose(lane);
        afterNext = Choose(NextLane);
        ApplyPose(true);
    }

    /// <summary>Takes the nearest lane running the way the car faces; false when no lane is within 6 m.</summary>
    public bool SnapToNearestLane()
    {
        if (Traffic.OrNull()?.Graph == null) return false;
        if (!Traffic.Graph.TryFindNearest(Transform.Position, 6f, out var lane, out float d, Transform.Forward)) return false;
        PlaceOn(lane, d);
        return true;
    }

    /// <summary>Leaves the lane graph: the car no longer takes part in the traffic until placed again.</summary>
    public void Detach()
    {
        if (Lane == null) return;
        Lane.Remove(this);
        Lane.Junction?.Leave(this);
        Lane.EndJunction?.Leave(this);
        Lane = null;
        NextLane = afterNext = null;
        Speed = 0f;
    }

    /// <summary>Stops driving where the car is; it keeps its place, so cars behind wait.</summary>
    public void Halt()
    {
        Halted = true;
        Speed = 0f;
    }

    /// <summary>Drives on from where the car now stands; false (and detached) when it has been pushed off its lane.</summary>
    public bool Resume(float maxOffLane = 4f)
    {
        Halted = false;
        if (Lane == null) return SnapToNearestLane();
        float d = Lane.Project(Transform.Position, out float sq);
        if (sq > maxOffLane * maxOffLane)
        {
            Detach();
            return SnapToNearestLane();
        }
        Lane.Remove(this);
        Distance = d;
        Lane.Insert(this);
        MakeKinematic();
        ApplyPose(true);
        return true;
    }

    private void EnterNext(float distance)
    {
        var old = Lane;
        old.Remove(this);
        old.Junction?.Leave(this);
        Lane = NextLane;
        Distance = distance;
        Lane.Insert(this);
        NextLane = afterNext ?? Choose(Lane);
        afterNext = Choose(NextLane);
    }

    private TrafficLane Choose(TrafficLane lane)
    {
        if (lane == null || lane.Next.Count == 0) return null;
        return lane.Next.Count == 1 ? lane.Next[0] : lane.Next[Traffic.Random.Next(lane.Next.Count)];
    }

    /// <summary>A point on the car's route <paramref name="ahead"/> metres past its centre.</summary>
    private Vector3 RoutePoint(float ahead)
    {
        float d = Distance + ahead;
        if (d <= Lane.Length || NextLane == null) return Lane.PositionAt(d);
        return NextLane.PositionAt(d - Lane.Length);
    }

    /// <summary>
    /// A driven car's body is kinematic. It is made afresh: Jitter drops a free body's ground contacts
    /// without telling when it turns kinematic, and the stale contact would break the contact report.
    /// </summary>
    private void MakeKinematic()
    {
        body = body.OrNull() ?? GetComponent<Rigidbody>();
        if (body == null || body.IsKinematic) return;
        body.Enabled = false;
        body.IsKinematic = true;
        body.Enabled = true;
    }

    /// <summary>Puts the car where its lane says: a kinematic body is driven there (pushing what is in the way) unless it jumps.</summary>
    private void ApplyPose(bool jump)
    {
        body = body.OrNull() ?? GetComponent<Rigidbody>();
        var position = Lane.PositionAt(Distance);
        var front = RoutePoint(Length * 0.5f);
        var heading = front - position;
        var rotation = heading.LengthSquared() > 1e-6f ? MathX.LookRotation(heading) : MathX.LookRotation(Lane.DirectionAt(Distance));
        if (body == null)
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
        else if (jump)
        {
            body.Position = position;
            body.Rotation = rotation;
        }
        else
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
    }
}
