using System.Numerics;

namespace Qzr.Game;

/// <summary>A marker to drive to; its <see cref="ObjectiveZone"/> completes it when the car arrives.</summary>
public sealed class MarkerGoal : LevelGoal
{
    public override Vector3 Target => Transform.Position;
}
