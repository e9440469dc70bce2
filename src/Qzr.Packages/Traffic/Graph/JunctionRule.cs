namespace Qzr.Packages.Traffic;

/// <summary>How a junction decides who may cross.</summary>
public enum JunctionRule
{
    /// <summary>Priority entries drive on when their path is clear; the others also give way to priority cars close to the junction.</summary>
    RightOfWay,

    /// <summary>Every car stops at the line first; then the first to arrive goes, unless its path is taken.</summary>
    Stop,
}
