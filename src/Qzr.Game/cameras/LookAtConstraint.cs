/*
 * Callers fill the source list and raise the flag; each late update then computes the aim afresh
 * from the sources' current positions, so moving sources are followed.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Turns its object, after all frame updates, toward the weighted mean of its sources while active.</summary>
public sealed class LookAtConstraint : Behaviour
{
    private readonly List<ConstraintSource> sources = new();

    public bool constraintActive;

    public IReadOnlyList<ConstraintSource> Sources => sources;

    public void AddSource(ConstraintSource source) => sources.Add(source);

    public void RemoveSource(int index)
    {
        if (index >= 0 && index < sources.Count) sources.RemoveAt(index);
    }

    protected override void LateUpdate()
    {
        if (!constraintActive) return;
        var sum = Vector3.Zero;
        float total = 0f;
        foreach (var s in sources)
        {
            if (s.sourceTransform == null || s.weight <= 0f) continue;
            sum += s.sourceTransform.Position * s.weight;
            total += s.weight;
        }
        if (total <= 0f) return;
        // Dividing by the summed weights means they need not add up to 1: weights 1 and 3 at x = 0
        // and x = 4 give 12 / 4 = 3.
        var target = sum / total;
        // Closer than 0.0001 units there is no dependable direction to face, so the rotation
        // stays.
        if (Vector3.DistanceSquared(target, Transform.Position) > 1e-8f) Transform.LookAt(target);
    }
}
