using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Qzr.Engine;

/// <summary>
/// Jitter's narrow-phase hook: drops pairs whose layers ignore each other, records trigger overlaps
/// (no contact is made for them) and hands every other pair to the filter it replaced.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly PhysicsSystem system;
    private readonly INarrowPhaseFilter? previous;

    public ContactFilter(PhysicsSystem system, INarrowPhaseFilter? previous)
    {
        this.system = system;
        this.previous = previous;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = system.ColliderOf(shapeA);
        var b = system.ColliderOf(shapeB);
        if (a is null || b is null) return false;
        if (system.GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer)) return false;
        if (a.IsTrigger || b.IsTrigger)
        {
            system.NoteTriggerOverlap(a, b);
            return false;
        }
        return previous?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
