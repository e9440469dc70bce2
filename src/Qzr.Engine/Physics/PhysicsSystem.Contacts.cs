/*
 * Gathers contacts and trigger overlaps during a step and reports them afterwards as enter, stay
 * and exit. OnBeginCollide files a contact in live and OnEndCollide moves it to ended, while
 * trigger overlaps gather in triggersNow. ReportContacts then compares triggersNow with
 * triggersBefore and walks the live and ended contacts. ForgetPairs takes a departing collider out
 * of these collections and queues its trigger exits in lost for the next report.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Qzr.Engine;

public sealed partial class PhysicsSystem
{
    private readonly ContactFilter triggerFilter;
    /// <summary>
    /// The methods that record or forget pairs take this lock. FindKinematicOverlaps and
    /// ReportTriggers use triggersNow without it, so they rely on nothing being recorded at the
    /// same time.
    /// </summary>
    private readonly object contactLock = new();
    private HashSet<ColliderPair> triggersNow = new();
    private HashSet<ColliderPair> triggersBefore = new();
    /// <summary>
    /// Pairs whose enter was sent and whose exit is still owed.
    /// </summary>
    private readonly HashSet<ColliderPair> touching = new();
    private readonly List<LostOverlap> lost = new();
    /// <summary>
    /// An arbiter belongs to a pair of shapes, so two colliders can have several entries here when
    /// one is built from many shapes, as a mesh is.
    /// </summary>
    private readonly Dictionary<Arbiter, ContactPair> live = new();
    private readonly List<ContactPair> ended = new();
    private readonly List<IDynamicTreeProxy> overlapHits = new();

    internal void NoteTriggerOverlap(Collider a, Collider b)
    {
        lock (contactLock) triggersNow.Add(ColliderPair.Of(a, b));
    }

    internal void OnBeginCollide(Arbiter arbiter)
    {
        lock (contactLock)
        {
            // A repeated begin keeps the first entry and the velocities stored in it.
            if (live.ContainsKey(arbiter)) return;
            ref ContactData cd = ref arbiter.Handle.Data;
            var a = ColliderOf(cd.Key.Key1);
            var b = ColliderOf(cd.Key.Key2);
            if (a is null || b is null) return;
            // Puts A on Body1. Describe takes its normal signs and the direction of the relative
            // velocity from this order.
            if (a.Body?.Jitter != arbiter.Body1) (a, b) = (b, a);
            // The velocities are stored as the contact begins, so ImpactImpulse can later measure
            // how much they changed.
            var pair = new ContactPair
            {
                Arbiter = arbiter, A = a, B = b, Began = true,
                VelocityBefore1 = arbiter.Body1.Velocity.ToV(),
                VelocityBefore2 = arbiter.Body2.Velocity.ToV(),
            };
            pair.ImpactVelocity = RelativeVelocityAt(arbiter, FirstPoint(ref cd));
            // Kept for Describe, in case the arbiter holds no points by the time the enter is
            // sent.
            pair.FirstTouch = Touches(ref cd);
            live[arbiter] = pair;
        }
    }

    internal void OnEndCollide(Arbiter arbiter)
    {
        lock (contactLock)
        {
            if (!live.Remove(arbiter, out var pair)) return;
            // Without an arbiter, Describe falls back to body velocities. Began is left as it is,
            // so ReportCollisions can tell whether the enter is still owed.
            pair.Arbiter = null;
            ended.Add(pair);
        }
    }

    /// <summary>Kinematic bodies make no Jitter contacts with static or kinematic ones, so their trigger overlaps are tested here.</summary>
    private void FindKinematicOverlaps()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var k = bodies[i];
            if (!k.IsKinematic) continue;
            foreach (var shape in k.Jitter.Shapes)
            {
                var self = ColliderOf(shape);
                if (self is null) continue;
                overlapHits.Clear();
                var box = shape.WorldBoundingBox;
                // The box query only finds candidates; Overlaps tests the actual shapes.
                World.DynamicTree.Query(overlapHits, box);
                foreach (var proxy in overlapHits)
                {
                    if (proxy is not RigidBodyShape other || other.RigidBody == k.Jitter) continue;
                    // Dynamic bodies do make Jitter contacts, so their overlaps are not looked for
                    // here.
                    if (other.RigidBody.MotionType == MotionType.Dynamic) continue;
                    var c = ColliderOf(other);
                    if (c is null || !(c.IsTrigger || self.IsTrigger)) continue;
                    if (GetIgnoreLayerCollision(self.GameObject.Layer, c.GameObject.Layer)) continue;
                    if (Overlaps(shape, other)) triggersNow.Add(ColliderPair.Of(self, c));
                }
            }
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var oa = a.RigidBody.Orientation;
        var ob = b.RigidBody.Orientation;
        var pa = a.RigidBody.Position;
        var pb = b.RigidBody.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    private void ReportContacts()
    {
        ReportTriggers();
        ReportCollisions();
    }

    private void ReportTriggers()
    {
        // Goes first, so a collider that left and came back within a step gets its old exit before
        // a new enter.
        SendLostExits();
        foreach (var p in triggersBefore)
        {
            if (triggersNow.Contains(p)) continue;
            // A collider that left the world has its exit queued by ForgetPairs instead.
            if (!Alive(p.A) || !Alive(p.B)) continue;
            // A body asleep inside a static trigger makes no contact checks; it has not left.
            if (Asleep(p.A) && Asleep(p.B)) { triggersNow.Add(p); continue; }
            // Removed before the call, so a script that switches off one of the colliders during
            // its exit does not queue a second one.
            touching.Remove(p);
            SendTrigger(p, 2);
        }
        foreach (var p in triggersNow)
        {
            if (!Alive(p.A) || !Alive(p.B)) continue;
            // Add returns true only for a pair not yet touching. A pair seen in steps 1 and 2 but
            // not in 3 gets phases 0, 1 and then 2.
            SendTrigger(p, touching.Add(p) ? 0 : 1);
        }
        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        // After the swap this is the older set, emptied for reuse in the next step.
        triggersNow.Clear();
    }

    /// <summary>
    /// Exits of overlaps whose collider left the world (switched off, disabled or destroyed) since the last
    /// step: each side not destroyed hears it, a switched-off one too, so a zone that switched itself off learns it is clear.
    /// </summary>
    private void SendLostExits()
    {
        if (lost.Count == 0) return;
        // Works on a copy, so exits queued by the scripts called below wait for the next report.
        var exits = lost.ToArray();
        lost.Clear();
        foreach (var e in exits)
        {
            SendLostExit(e.Pair.A, e.BodyA, e.Pair.B);
            SendLostExit(e.Pair.B, e.BodyB, e.Pair.A);
        }
    }

    private void ReportCollisions()
    {
        ContactPair[] current;
        ContactPair[] gone;
        // Copies are taken under the lock and the scripts run outside it, since they may remove
        // colliders and so change live and ended. Ended contacts are reported once; live ones stay
        // to give further stays.
        lock (contactLock)
        {
            current = live.Count == 0 ? Array.Empty<ContactPair>() : live.Values.ToArray();
            gone = ended.Count == 0 ? Array.Empty<ContactPair>() : ended.ToArray();
            ended.Clear();
        }
        foreach (var p in current)
        {
            if (!Alive(p.A) || !Alive(p.B)) continue;
            if (p.Arbiter is null || p.Arbiter.Handle.IsZero) continue;
            bool began = p.Began;
            p.Began = false;
            // A resting contact sends no stay while both bodies are inactive, but its enter is
            // still sent.
            if (!began && !p.Arbiter.Body1.IsActive && !p.Arbiter.Body2.IsActive) continue;
            SendCollision(p, began ? 0 : 1);
        }
        foreach (var p in gone)
        {
            if (!Alive(p.A) || !Alive(p.B)) continue;
            // A contact that began and ended between two reports still gets its enter, so phases 0
            // and 2 go out together.
            if (p.Began) SendCollision(p, 0);
            SendCollision(p, 2);
        }
    }

    private static bool Alive(Collider c) => c.Body != null && !c.IsDestroyed && c.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Reads Body without a null check, so Alive must have passed first. A static body counts as
    /// asleep.
    /// </summary>
    private static bool Asleep(Collider c) => c.Body!.IsStatic || !c.Body.Jitter.IsActive;

    /// <summary>The collider leaves the world: its contacts end silently, its trigger overlaps end with an exit at the next step.</summary>
    private void ForgetPairs(Collider c)
    {
        ForgetContacts(c);
        lock (contactLock)
        {
            triggersBefore.RemoveWhere(p => p.Has(c));
            triggersNow.RemoveWhere(p => p.Has(c));
            // Only pairs that had their enter are owed an exit. The body objects are read now
            // because the callers clear AttachedRigidbody afterwards. ToList lets the loop remove
            // from the set.
            foreach (var p in touching.Where(p => p.Has(c)).ToList())
            {
                touching.Remove(p);
                lost.Add(new LostOverlap(p, p.A.AttachedRigidbody?.GameObject, p.B.AttachedRigidbody?.GameObject));
            }
        }
    }

    internal void ForgetPairs(BodyRecord record)
    {
        foreach (var c in record.Colliders) ForgetPairs(c);
    }

    /// <summary>Jitter drops a body's contacts without an end report when its motion changes; its trigger overlaps carry on.</summary>
    internal void ForgetContacts(BodyRecord record)
    {
        foreach (var c in record.Colliders) ForgetContacts(c);
    }

    private void ForgetContacts(Collider c)
    {
        lock (contactLock)
        {
            foreach (var key in live.Where(kv => kv.Value.A == c || kv.Value.B == c).Select(kv => kv.Key).ToList()) live.Remove(key);
            ended.RemoveAll(p => p.A == c || p.B == c);
        }
    }

    private static (Vector3, Vector3)[] Touches(ref ContactData cd)
    {
        var list = new List<(Vector3, Vector3)>(4);
        // Contact positions are offsets from body 1, so its position is added to get world points.
        var origin = cd.Body1.Data.Position.ToV();
        for (int i = 0; i < 4; i++)
        {
            // Each of the four slots has its own bit: i = 2 tests MaskContact0 shifted by 2, and a
            // clear bit means the slot is unused.
            if ((cd.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
            ref var c = ref Slot(ref cd, i);
            list.Add((origin + c.RelativePosition1.ToV(), c.Normal.ToV()));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Takes the lowest slot in use, or the centre of body 1 if there is none.
    /// </summary>
    private static JVector FirstPoint(ref ContactData cd)
    {
        var body1 = cd.Body1;
        if ((cd.UsageMask & ContactData.MaskContact0) != 0) return cd.Contact0.RelativePosition1 + body1.Data.Position;
        if ((cd.UsageMask & ContactData.MaskContact1) != 0) return cd.Contact1.RelativePosition1 + body1.Data.Position;
        if ((cd.UsageMask & ContactData.MaskContact2) != 0) return cd.Contact2.RelativePosition1 + body1.Data.Position;
        if ((cd.UsageMask & ContactData.MaskContact3) != 0) return cd.Contact3.RelativePosition1 + body1.Data.Position;
        return body1.Data.Position;
    }

    /// <summary>Velocity of the first body minus the second's at a world point.</summary>
    private static Vector3 RelativeVelocityAt(Arbiter arbiter, JVector point)
    {
        var p = point.ToV();
        return PointVelocity(arbiter.Body1, p) - PointVelocity(arbiter.Body2, p);
    }

    /// <summary>
    /// Adds the turning part, the angular velocity crossed with the offset from the centre.
    /// Velocity (3,0,0), spin (0,2,0) and offset (1,0,0) give (3,0,-2).
    /// </summary>
    private static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        body.MotionType == MotionType.Static ? Vector3.Zero
        : body.Velocity.ToV() + Vector3.Cross(body.AngularVelocity.ToV(), point - body.Position.ToV());
}
