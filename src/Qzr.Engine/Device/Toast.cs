namespace Qzr.Engine;

/// <summary>A toast message, the unscaled engine time at which it appears on screen and how long it stays.</summary>
public readonly record struct Toast(string Message, double Time, double Duration = ToastQueue.Duration);
