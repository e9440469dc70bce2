namespace Qzr.Engine;

/// <summary>A toast message and the unscaled engine time at which it appears on screen.</summary>
public readonly record struct Toast(string Message, double Time);
