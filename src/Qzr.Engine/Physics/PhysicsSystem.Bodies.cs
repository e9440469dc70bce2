/*
 * Keeps the physics bodies in step with the enabled rigidbodies and colliders. A collider joins
 * the record of the nearest usable rigidbody on or above its object, or else a static record
 * shared by the colliders of that object. AddRigidbody pulls colliders out of static records, and
 * RemoveRigidbody hands them back through AddCollider. Contact pairs are forgotten before the
 * links to a body are cleared, because the exits need to know that body.
 */
namespace Qzr.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>Picks up bodies and colliders that were enabled before this system was added.</summary>
    private void Adopt()
    {
        if (adopted) return;
        adopted = true;
        // Rigidbodies go first, so the colliders below them join their records at once instead of
        // getting static bodies.
        foreach (var rb in Loop.Scenes.FindAll<Rigidbody>(false))
            if (rb.IsActiveAndEnabled && rb.Body is null) AddRigidbody(rb);
        foreach (var c in Loop.Scenes.FindAll<Collider>(false))
            if (c.IsActiveAndEnabled && c.Body is null) AddCollider(c);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var record = new BodyRecord(this, rb.GameObject, rb);
        rb.Body = record;
        bodies.Add(record);
        var v = rb.TakePendingVelocity(out var w);
        if (!rb.IsKinematic)
        {
            record.Jitter.Velocity = v.ToJ();
            record.Jitter.AngularVelocity = w.ToJ();
        }
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            // A collider under a nearer rigidbody belongs to that one and is left alone.
            if (!c.IsActiveAndEnabled || OwnerOf(c) != rb) continue;
            if (c.Body != null) Detach(c);
            c.System = this;
            // Colliders go straight into the list, and the one Rebuild after the loop covers them
            // all.
            record.Colliders.Add(c);
            c.Body = record;
            c.AttachedRigidbody = rb;
        }
        record.Rebuild();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var record = rb.Body;
        if (record is null) return;
        // While the colliders still know their body, so its object hears their exits too.
        ForgetPairs(record);
        rb.Body = null;
        var colliders = record.Colliders.ToArray();
        foreach (var c in colliders) { c.Body = null; c.AttachedRigidbody = null; }
        DropBody(record);
        // AddCollider returns early while Body is set, so the links were cleared above. OwnerOf
        // skips a leaving rigidbody, so each collider moves to one further up or to a static
        // record.
        foreach (var c in colliders)
            if (c.IsActiveAndEnabled && !c.BeingDestroyed) AddCollider(c);
    }

    internal void AddCollider(Collider c)
    {
        c.System = this;
        if (c.Body != null) return;
        var rb = OwnerOf(c);
        if (rb != null)
        {
            // AddRigidbody gathers the enabled colliders below it, this one included.
            if (rb.Body is null) { AddRigidbody(rb); return; }
            rb.Body.Add(c);
            return;
        }
        if (!statics.TryGetValue(c.GameObject, out var record))
        {
            record = new BodyRecord(this, c.GameObject, null);
            statics[c.GameObject] = record;
            bodies.Add(record);
        }
        record.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        ForgetPairs(c);
        if (c.Body != null) Detach(c);
    }

    private void Detach(Collider c)
    {
        var record = c.Body!;
        record.Remove(c);
        // A static record lasts only while it has colliders.
        if (record.IsStatic && record.Colliders.Count == 0)
        {
            statics.Remove(record.Owner);
            DropBody(record);
        }
    }

    internal void Rebuild(Collider c) => c.Body?.Rebuild();

    private void DropBody(BodyRecord record)
    {
        ForgetPairs(record);
        bodies.Remove(record);
        record.Destroy();
    }

    /// <summary>The nearest enabled rigidbody on the collider's object or above it, unless it is on its way out or being destroyed.</summary>
    private static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.IsActiveAndEnabled && !rb.Leaving && !rb.BeingDestroyed) return rb;
        }
        return null;
    }
}
