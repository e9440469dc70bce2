namespace Qzr.Game;

/// <summary>One ad event for the game-analytics service.</summary>
public readonly record struct AdEvent(AdEventAction Action, AdEventType AdType, string Network, string Placement);
