namespace Qzr.Engine;

/// <summary>What a timeline player does at the end of its timeline.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stops and raises Stopped.</summary>
    None,
    /// <summary>Holds the last moment and stays playing.</summary>
    Hold,
    /// <summary>Starts again from 0.</summary>
    Loop,
}
