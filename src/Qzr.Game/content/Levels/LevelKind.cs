namespace Qzr.Game;

/// <summary>What a level asks of the player; each kind has its own objective component, marker and trigger.</summary>
public enum LevelKind
{
    /// <summary>Drive to the marker.</summary>
    Drive,
    /// <summary>Stop inside a parking bay, lined up with it.</summary>
    Park,
    /// <summary>Pick up every item of a set, in any order.</summary>
    Collect,
    /// <summary>Load a parcel at one marker and drop it at another.</summary>
    Deliver,
    /// <summary>A chain of markers against a tight clock.</summary>
    BeatClock,
    /// <summary>Drive through every gate in order.</summary>
    Checkpoints,
    /// <summary>Several laps of a gate loop.</summary>
    Laps,
    /// <summary>Finish first against street racers.</summary>
    Race,
    /// <summary>Score drift points in one slide.</summary>
    Drift,
}
