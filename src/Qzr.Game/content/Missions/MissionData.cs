using System.Numerics;

namespace Qzr.Game;

/// <summary>
/// One free-mode mission as data: where it starts (car position and heading in degrees of yaw), its
/// call text and reward, and the points its kind needs. A race's route is driven by the opponents
/// from the grid; its gates are the turn (for a return leg) and the finish, where the loss zone waits.
/// </summary>
public sealed record MissionData(string Name, MissionKind Kind, string Statement, int Reward, Vector3 Start, float Yaw)
{
    public Vector3[] Objectives { get; init; } = Array.Empty<Vector3>();

    /// <summary>Seconds allowed for a timed run.</summary>
    public float TimeLimit { get; init; }

    /// <summary>The clocks on a timed run's road.</summary>
    public (Vector3 At, ClockKind Kind)[] Clocks { get; init; } = Array.Empty<(Vector3, ClockKind)>();

    public Vector3[] Checkpoints { get; init; } = Array.Empty<Vector3>();

    public int Laps { get; init; }

    /// <summary>The opponents' road from the grid to the finish.</summary>
    public Vector3[] Route { get; init; } = Array.Empty<Vector3>();

    /// <summary>Index in <see cref="Checkpoints"/> of the gate where a race turns back, or -1 for a one-way race.</summary>
    public int TurnCheckpoint { get; init; } = -1;

    /// <summary>Points the opening cut-scene's camera flies through; empty for no cut-scene.</summary>
    public Vector3[] CutScenePath { get; init; } = Array.Empty<Vector3>();

    public float CutSceneSeconds { get; init; }
}
