namespace Qzr.Game;

/// <summary>What a mission does with its checkpoint chain.</summary>
public enum CheckpointRun
{
    /// <summary>No chain run: passing the last checkpoint finishes nothing.</summary>
    None,
    Checkpoint,
    Lap,
    Race,
}
