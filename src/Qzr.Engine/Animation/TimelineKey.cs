namespace Qzr.Engine;

/// <summary>A value at a time on a track.</summary>
public readonly record struct TimelineKey<T>(double Time, T Value);
