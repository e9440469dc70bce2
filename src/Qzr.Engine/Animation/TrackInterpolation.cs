namespace Qzr.Engine;

/// <summary>How a transform track moves between its keys.</summary>
public enum TrackInterpolation
{
    /// <summary>Straight lines at constant speed between keys.</summary>
    Linear,
    /// <summary>Straight lines, easing out of and into every key.</summary>
    Smooth,
    /// <summary>A Catmull-Rom curve through the keys (camera paths).</summary>
    CatmullRom,
}
