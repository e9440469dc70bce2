/*
 * Carries trigger and collision events to the behaviours on both sides of a pair. A phase number
 * picks the call from a table, and Deliver runs it on the collider's object and then on its
 * rigidbody's object. Lost exits go to DeliverTo directly, with the body object remembered from
 * when the collider left. Collision events also need Describe, which builds a separate Collision
 * for each side from that side's point of view.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Qzr.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Indexed by phase, so the order must stay enter, stay, exit.
    /// </summary>
    private static readonly Action<Behaviour, Collider>[] TriggerCalls =
    {
        static (b, c) => b.RunOnTriggerEnter(c),
        static (b, c) => b.RunOnTriggerStay(c),
        static (b, c) => b.RunOnTriggerExit(c),
    };

    private static readonly Action<Behaviour, Collision>[] CollisionCalls =
    {
        static (b, c) => b.RunOnCollisionEnter(c),
        static (b, c) => b.RunOnCollisionStay(c),
        static (b, c) => b.RunOnCollisionExit(c),
    };

    /// <summary>Phase 0 enter, 1 stay, 2 exit; both sides hear of it.</summary>
    private void SendTrigger(ColliderPair p, int phase)
    {
        var call = TriggerCalls[phase];
        Deliver(p.A, true, b => call(b, p.B));
        // Scripts on side A may have removed either collider, so both are checked again before
        // side B hears.
        if (Alive(p.A) && Alive(p.B)) Deliver(p.B, true, b => call(b, p.A));
    }

    /// <summary>An exit for one side of an overlap that ended by a collider leaving the world.</summary>
    private void SendLostExit(Collider self, GameObject? body, Collider other)
    {
        var call = TriggerCalls[2];
        DeliverTo(self.GameObject, true, b => call(b, other), evenInactive: true);
        // The remembered body is used because the collider may have lost its link to it by now. If
        // both are the same object, it has already heard.
        if (body != null && body != self.GameObject) DeliverTo(body, true, b => call(b, other), evenInactive: true);
    }

    private void SendCollision(ContactPair p, int phase)
    {
        var call = CollisionCalls[phase];
        // Describe allocates lists and arrays, so it runs only for a side that has a listener.
        if (Listens(p.A, false)) { var c = Describe(p, true, phase); Deliver(p.A, false, b => call(b, c)); }
        if (Alive(p.A) && Alive(p.B) && Listens(p.B, false)) { var c = Describe(p, false, phase); Deliver(p.B, false, b => call(b, c)); }
    }

    private Collision Describe(ContactPair p, bool sideA, int phase)
    {
        var self = sideA ? p.A : p.B;
        var other = sideA ? p.B : p.A;
        var collision = new Collision { Collider = other };
        Vector3 relative;
        // A body taken out of the world can free its arbiters without an end-of-contact report.
        if (p.Arbiter is null || p.Arbiter.Handle.IsZero || phase == 2)
        {
            // No contact data is read here, so only the linear velocities count, and Contacts and
            // Impulse are left unset.
            relative = Velocity(p.A) - Velocity(p.B);
        }
        else
        {
            ref ContactData cd = ref p.Arbiter.Handle.Data;
            var contacts = new List<ContactPoint>(4);
            var total = Vector3.Zero;
            var origin = cd.Body1.Data.Position.ToV();
            // The stored normal points from body 1 toward body 2, while a ContactPoint needs it
            // pointing toward its own collider. Side A therefore negates it: a stored (0,-1,0),
            // for a box resting on a floor, becomes (0,1,0) for the box.
            float sign = sideA ? -1f : 1f;
            for (int i = 0; i < 4; i++)
            {
                if ((cd.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
                ref var contact = ref Slot(ref cd, i);
                var normal = contact.Normal.ToV() * sign;
                contacts.Add(new ContactPoint(origin + contact.RelativePosition1.ToV(), normal, self, other, contact.Impulse));
                total += normal * contact.Impulse;
            }
            // A new contact may have no points left by now, so those saved at its begin are used
            // with zero impulse.
            if (contacts.Count == 0 && phase == 0)
                foreach (var (point, n) in p.FirstTouch) contacts.Add(new ContactPoint(point, n * sign, self, other, 0f));
            collision.Contacts = contacts.ToArray();
            // Jitter keeps only the last substep's impulse; a new contact is judged by what it did to the velocities.
            collision.Impulse = phase == 0 ? ImpactImpulse(p, sideA, contacts) : total * World.SubstepCount;
            // An enter reports the speed from when the contact began, since the solver has changed
            // the velocities by now; a stay is measured afresh.
            relative = phase == 0 ? p.ImpactVelocity : RelativeVelocityAt(p.Arbiter, (contacts.Count > 0 ? contacts[0].Point : origin).ToJ());
        }
        // The value is A minus B, so side B gets it reversed.
        collision.RelativeVelocity = sideA ? relative : -relative;
        return collision;
    }

    private static Vector3 ImpactImpulse(ContactPair p, bool sideA, List<ContactPoint> contacts)
    {
        if (contacts.Count == 0) return Vector3.Zero;
        var body1 = p.Arbiter!.Body1;
        var body2 = p.Arbiter.Body2;
        // Mass times change in velocity gives the impulse on body 1. If body 1 is not dynamic, the
        // change of body 2 is used with its sign reversed. A 2 kg body going from (0,-5,0) to rest
        // gives (0,10,0).
        Vector3 onBody1 = body1.MotionType == MotionType.Dynamic
            ? (body1.Velocity.ToV() - p.VelocityBefore1) * body1.Mass
            : -(body2.Velocity.ToV() - p.VelocityBefore2) * body2.Mass;
        var normal = contacts[0].Normal;
        // Keeps only the part along the first contact's normal. The projection is the same
        // whichever way the normal points, so side B still needs the sign flipped below.
        var along = normal * Vector3.Dot(onBody1, normal);
        return sideA ? along : -along;
    }

    /// <summary>
    /// Returns a reference into the contact data, so the slot is not copied. Any index other than 0
    /// to 2 gives the last slot.
    /// </summary>
    private static ref ContactData.Contact Slot(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private static Vector3 Velocity(Collider c) => c.Body is { IsStatic: false } b ? b.Jitter.Velocity.ToV() : Vector3.Zero;

    private static bool Listens(Collider c, bool triggers)
    {
        // Covers the same two objects that Deliver calls, so a listener on the parent body counts
        // for a child collider.
        if (ObjectListens(c.GameObject, triggers)) return true;
        var rb = c.AttachedRigidbody;
        return rb != null && rb.GameObject != c.GameObject && ObjectListens(rb.GameObject, triggers);
    }

    private static bool ObjectListens(GameObject go, bool triggers)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b) continue;
            var info = HookTable.For(b.GetType());
            if (triggers ? info.Triggers : info.Collisions) return true;
        }
        return false;
    }

    /// <summary>Calls every behaviour on the collider's object and, for a child collider, on its body's object, enabled or not.</summary>
    private void Deliver(Collider c, bool triggers, Action<Behaviour> call)
    {
        DeliverTo(c.GameObject, triggers, call);
        var rb = c.AttachedRigidbody;
        if (rb != null && rb.GameObject != c.GameObject) DeliverTo(rb.GameObject, triggers, call);
    }

    private void DeliverTo(GameObject go, bool triggers, Action<Behaviour> call, bool evenInactive = false)
    {
        // Only lost exits pass evenInactive; a destroyed object is skipped even then.
        if (go.IsDestroyed || !(evenInactive || go.ActiveInHierarchy)) return;
        var list = go.Components;
        // Count is read again each round, because a called script may change the components.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            var info = HookTable.For(b.GetType());
            if (!(triggers ? info.Triggers : info.Collisions)) continue;
            // One script's exception is reported and the remaining behaviours still get their
            // call.
            try { call(b); }
            catch (Exception e) { Loop.Errors.Report(e, b); }
        }
    }
}
