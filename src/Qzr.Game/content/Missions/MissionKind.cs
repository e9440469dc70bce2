namespace Qzr.Game;

/// <summary>What a free-mode mission asks of the player.</summary>
public enum MissionKind
{
    Objectives,
    TimedObjectives,
    Checkpoints,
    Laps,
    Race,
}
