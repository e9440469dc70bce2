using System.Globalization;
using System.Numerics;

namespace Qzr.Game;

/// <summary>Score <see cref="Points"/> drift points in one slide, anywhere; the marker shows the strip to slide along.</summary>
public sealed class DriftGoal : LevelGoal
{
    public int Points = 100;

    /// <summary>The best slide so far in this objective.</summary>
    public float best;

    public override Vector3 Target => Transform.Position;

    public override string Progress => string.Create(CultureInfo.InvariantCulture, $"best {best:F0} of {Points}");

    protected override void OnEnable()
    {
        base.OnEnable();
        best = 0f;
    }

    protected override void Update()
    {
        var car = PlayerCar();
        var drift = car != null ? car.GetComponent<DriftPhysics>() : null;
        if (drift == null) return;
        if (drift.driftPoint > best) best = drift.driftPoint;
        if (best >= Points) Done();
    }
}
