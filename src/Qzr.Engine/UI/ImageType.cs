namespace Qzr.Engine;

public enum ImageType
{
    Simple,
    /// <summary>Only <see cref="Image.FillAmount"/> of the picture shows (bars, gauges, timers).</summary>
    Filled,
}
