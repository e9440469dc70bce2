/*
 * Makes the given object the constraint's source at full weight and activates it, using a
 * constraint on its own object when none was assigned.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Points a look-at constraint at the object now shown (the garage's cut-scene camera).</summary>
public sealed class LookAtTargetSetter : Behaviour
{
    public LookAtConstraint lookAtConstraint;

    protected override void Awake()
    {
        if (lookAtConstraint == null) lookAtConstraint = GetComponent<LookAtConstraint>();
    }

    public void SetTarget(GameObject target)
    {
        if (lookAtConstraint == null)
        {
            Log.Warning("LookAtConstraint component is not assigned.", this);
            return;
        }
        // On an empty list this does nothing, so the first call works too; without it the previous
        // target would stay and pull the aim toward the mean.
        lookAtConstraint.RemoveSource(0);
        lookAtConstraint.AddSource(new ConstraintSource(target.Transform, 1f));
        lookAtConstraint.constraintActive = true;
    }
}
