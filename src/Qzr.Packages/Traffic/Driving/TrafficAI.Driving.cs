using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Traffic;

/// <summary>The driver's step: choosing an acceleration from what lies ahead, then moving along the lanes.</summary>
public sealed partial class TrafficAI
{
    internal void Plan(float now)
    {
        if (Lane == null || Halted) { plannedAcceleration = 0f; return; }
        float v = Speed;
        float desired = MathF.Min(MaxSpeed, Lane.SpeedLimit);
        float acc = CarFollowing.FreeRoad(v, desired, Acceleration);
        var cars = Lane.cars;
        int index = cars.IndexOf(this);
        if (index + 1 < cars.Count)
        {
            var leader = cars[index + 1];
            acc = MathF.Min(acc, Follow(v, desired, leader.Distance - Distance - (leader.Length + Length) * 0.5f, leader.Speed));
        }
        else
        {
            float toEnd = Lane.Length - Distance;
            acc = MathF.Min(acc, AtLaneEnd(Lane, NextLane, toEnd, v, desired, now, true));
            var lane = NextLane;
            var after = afterNext;
            float offset = toEnd;
            while (lane != null && offset < LookAhead)
            {
                acc = MathF.Min(acc, CarFollowing.SlowTo(v, lane.SpeedLimit, offset - Length * 0.5f));
                if (lane.cars.Count > 0)
                {
                    var leader = lane.cars[0];
                    if (leader != this) acc = MathF.Min(acc, Follow(v, desired, offset + leader.Distance - (leader.Length + Length) * 0.5f, leader.Speed));
                    break;
                }
                offset += lane.Length;
                acc = MathF.Min(acc, AtLaneEnd(lane, after, offset, v, desired, now, false));
                lane = after;
                after = null;
            }
        }
        acc = MathF.Min(acc, SenseAhead(v, desired));
        plannedAcceleration = acc;
    }

    /// <summary>Brakes for anything ahead that is not a car driving in the traffic (the lanes take care of those): the player, a wreck knocked across the road.</summary>
    private float SenseAhead(float v, float desired)
    {
        if (body == null || !body.Enabled || EngineLoop.Current.GetSystem<PhysicsSystem>() == null) return float.PositiveInfinity;
        var direction = Lane.DirectionAt(Distance);
        float range = Length * 0.5f + v * v / (2f * Braking) + MinGap + 6f;
        var origin = body.Position + Vector3.UnitY * SensorHeight;
        if (!Physics.Raycast(origin, direction, out var hit, range, SensorMask, QueryTriggerInteraction.Ignore, body)) return float.PositiveInfinity;
        var other = hit.Collider.GetComponentInParent<TrafficAI>();
        if (other != null && other.Lane != null && !other.Halted) return float.PositiveInfinity;
        float speed = hit.Rigidbody != null ? MathF.Max(0f, Vector3.Dot(hit.Rigidbody.Velocity, direction)) : 0f;
        return Follow(v, desired, hit.Distance - Length * 0.5f, speed);
    }

    /// <summary>The acceleration the end of a lane allows: a dead end or an unopened junction is a wall at the line.</summary>
    private float AtLaneEnd(TrafficLane lane, TrafficLane next, float toEnd, float v, float desired, float now, bool current)
    {
        if (next == null) return lane.Next.Count == 0 ? CarFollowing.StopBefore(v, toEnd - Length * 0.5f, StopLineGap, Braking) : float.PositiveInfinity;
        var junction = lane.EndJunction;
        if (junction == null || !next.IsConnector || junction.IsInside(this)) return float.PositiveInfinity;
        float toLine = toEnd - Length * 0.5f;
        if (current)
        {
            if (v < 0.05f && toLine < StopLineGap + 2f) junction.NoteStopped(this, now);
            if (toLine < v * v / (2f * Braking) + 8f && junction.TryEnter(this, next, now)) return float.PositiveInfinity;
        }
        return CarFollowing.StopBefore(v, toLine, StopLineGap, Braking);
    }

    /// <summary>Behind a moving car the driver keeps its headway; a standing one it drives up to and stops behind.</summary>
    private float Follow(float v, float desired, float gap, float leaderSpeed) => leaderSpeed < 0.1f
        ? MathF.Min(CarFollowing.FreeRoad(v, desired, Acceleration), CarFollowing.StopBefore(v, gap, MinGap, Braking))
        : CarFollowing.Behind(v, desired, gap, leaderSpeed, MinGap, TimeHeadway, Acceleration, Braking);

    internal void Advance(float dt, float now)
    {
        if (Lane == null || Halted) return;
        if (body != null && !body.IsKinematic)
        {
            // Something set the body free (a drifting car does on contact): that is a hit.
            var car = GetComponent<TrafficCar>();
            if (car != null && car.Enabled) car.Hit();
            else Halt();
            return;
        }
        float v = MathF.Max(0f, Speed + MathF.Max(plannedAcceleration, -MaxBraking) * dt);
        Distance += v * dt;
        var cars = Lane.cars;
        int index = cars.IndexOf(this);
        if (index + 1 < cars.Count)
        {
            // Never drive into the car ahead, whatever the model said.
            var leader = cars[index + 1];
            float limit = leader.Distance - (leader.Length + Length) * 0.5f - 0.2f;
            if (Distance > limit) { Distance = MathF.Max(limit, Distance - v * dt); v = MathF.Min(v, leader.Speed); }
        }
        while (Distance > Lane.Length)
        {
            var next = NextLane;
            bool blocked = next == null
                || (Lane.EndJunction != null && next.IsConnector && !Lane.EndJunction.TryEnter(this, next, now));
            if (blocked)
            {
                Distance = Lane.Length;
                v = 0f;
                break;
            }
            EnterNext(Distance - Lane.Length);
        }
        Speed = v;
        ApplyPose(false);
    }
}
