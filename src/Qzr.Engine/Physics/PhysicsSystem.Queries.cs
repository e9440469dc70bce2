/*
 * Answers ray, sphere sweep and sphere overlap queries against Jitter's tree. Each query first
 * calls Prepare, which stores the mask, trigger choice and ignored body in fields that Accepts
 * reads. The filters and result lists are shared as well, so one query must finish before another
 * starts. Directions are normalised before casting, which makes Jitter's lambda a distance in
 * world units.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Qzr.Engine;

public sealed partial class PhysicsSystem
{
    private int queryMask;
    private bool queryTriggers;
    private BodyRecord? queryIgnore;
    // Made once in InitQueries, so a query allocates no delegates.
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.SweepCastFilterPre sweepPre = null!;
    private DynamicTree.RayCastFilterPost collectAll = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;
    private readonly List<RaycastHit> allHits = new();
    private readonly List<IDynamicTreeProxy> queryHits = new();

    /// <summary>Whether queries asked to follow the global setting hit triggers (true by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    private void InitQueries()
    {
        rayPre = Accepts;
        sweepPre = Accepts;
        // A ray or sweep that starts inside a collider passes through it, so a car's own probe does not hit the car.
        rayPost = result => result.Lambda > StartInside;
        sweepPost = result => result.Lambda > StartInside;
        // Returning false turns down each hit, so the search goes on past it and the hits are
        // gathered on the way.
        collectAll = result =>
        {
            if (result.Lambda > StartInside && result.Entity is RigidBodyShape s && ColliderOf(s) is { } c) allHits.Add(MakeHit(c, queryOrigin, queryDirection, result.Lambda, result.Normal));
            return false;
        };
    }

    /// <summary>
    /// A cast that starts inside a shape reports a lambda of zero, which fails this threshold.
    /// </summary>
    private const float StartInside = 1e-5f;

    /// <summary>
    /// Set by RaycastAll before its cast, for collectAll to build hits from.
    /// </summary>
    private Vector3 queryOrigin;
    private Vector3 queryDirection;

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s) return false;
        var c = ColliderOf(s);
        // The second null test matters: with nothing to ignore, a collider without a body would
        // otherwise match the null queryIgnore.
        if (c is null || c.Body == queryIgnore && queryIgnore != null) return false;
        if (c.IsTrigger && !queryTriggers) return false;
        // A layer is one bit of the mask: layer 3 tests bit value 8.
        return (queryMask & (1 << c.GameObject.Layer)) != 0;
    }

    private void Prepare(int mask, QueryTriggerInteraction triggers, Rigidbody? ignore)
    {
        // Brings in objects enabled before the system was added, so that even an early query finds
        // them.
        Adopt();
        queryMask = mask;
        queryTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        // A rigidbody that has no body yet leaves this null, and nothing is ignored.
        queryIgnore = ignore?.Body;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers, Rigidbody? ignore)
    {
        hit = default;
        // Normalising a zero vector would give NaN, so directions shorter than about 0.000001
        // count as a miss.
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0f) return false;
        var dir = Vector3.Normalize(direction);
        Prepare(mask, triggers, ignore);
        if (!World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), Limit(maxDistance), rayPre, rayPost, out var proxy, out var normal, out float lambda)) return false;
        // Accepts has already turned down other proxies and shapes without a collider, so neither
        // the cast nor the lookup fails.
        var c = ColliderOf((RigidBodyShape)proxy!)!;
        hit = MakeHit(c, origin, dir, lambda, normal);
        return true;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0f) return Array.Empty<RaycastHit>();
        var dir = Vector3.Normalize(direction);
        Prepare(mask, triggers, null);
        allHits.Clear();
        queryOrigin = origin;
        queryDirection = dir;
        // The outputs are dropped because collectAll accepts nothing. Hits arrive in the tree's
        // order, hence the sort.
        World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), Limit(maxDistance), rayPre, collectAll, out _, out _, out _);
        allHits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return allHits.ToArray();
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers, Rigidbody? ignore = null)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction).ToJ();
        var pos = origin.ToJ();
        Prepare(mask, triggers, ignore);
        if (!World.DynamicTree.SweepCastSphere(radius, pos, dir, Limit(maxDistance), sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        var n = normal.ToV();
        // Turns the normal to face against the sweep.
        if (Vector3.Dot(n, dir.ToV()) > 0f) n = -n;
        hit = new RaycastHit { Point = pointB.ToV(), Normal = SafeNormal(n), Distance = lambda, Collider = ColliderOf((RigidBodyShape)proxy!) };
        return true;
    }

    internal Collider[] OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction triggers)
    {
        Prepare(mask, triggers, null);
        queryHits.Clear();
        var r = new Vector3(radius).ToJ();
        var c = center.ToJ();
        // The box around the sphere finds candidates only. With radius 1 its corners lie about
        // 1.73 from the centre, so the narrow phase below has the last word.
        World.DynamicTree.Query(queryHits, new JBoundingBox(c - r, c + r));
        // The lower bound keeps the shape's radius positive, so a radius of zero tests very nearly
        // a point.
        var sphere = new SphereShape(MathF.Max(1e-4f, radius));
        var found = new List<Collider>();
        var identity = JQuaternion.Identity;
        foreach (var proxy in queryHits)
        {
            // This tree query takes no filter, so the mask, trigger and collider checks are made
            // here.
            if (!Accepts(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var collider = ColliderOf(shape)!;
            // A collider with several shapes is returned once.
            if (found.Contains(collider)) continue;
            var o = shape.RigidBody.Orientation;
            var p = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, o, c, p)) found.Add(collider);
        }
        return found.ToArray();
    }

    /// <summary>
    /// Gives Jitter a finite limit in place of infinity.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    /// <summary>
    /// Expects a unit direction: from (0,10,0) straight down, a lambda of 4 gives the point
    /// (0,6,0). The normal is flipped if it points along the ray.
    /// </summary>
    private static RaycastHit MakeHit(Collider c, Vector3 origin, Vector3 dir, float lambda, JVector normal)
    {
        var n = normal.ToV();
        if (Vector3.Dot(n, dir) > 0f) n = -n;
        return new RaycastHit { Point = origin + dir * lambda, Normal = SafeNormal(n), Distance = lambda, Collider = c };
    }

    /// <summary>
    /// A normal too short to normalise becomes straight up instead of NaN.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
}
