using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// One level as data: the car's start and heading (degrees of yaw, 0 = north, +Z), the objective text,
/// the time limit and the points its kind needs, in world metres on the area's roads.
/// </summary>
public sealed record LevelData(int Area, int Number, LevelKind Kind, Vector3 Start, float Yaw, string Statement, int Seconds, Vector3[] Points)
{
    /// <summary>Laps of a lap run.</summary>
    public int Laps { get; init; } = 1;

    /// <summary>Opponents in a race.</summary>
    public int Opponents { get; init; }

    /// <summary>The opponents' cruising speed, km/h: their strength.</summary>
    public float OpponentKmh { get; init; }

    /// <summary>Points one drift must reach.</summary>
    public int DriftPoints { get; init; }

    /// <summary>The parking bay's heading, degrees of yaw (a bay is lined up either way along it).</summary>
    public float BayYaw { get; init; }

    /// <summary>Whether the city's traffic drives during the level.</summary>
    public bool Traffic { get; init; } = true;

    /// <summary>"City level 7" and the like, for messages.</summary>
    public string Title => $"{LevelArea.Of(Area).Name} level {Number}";
}
