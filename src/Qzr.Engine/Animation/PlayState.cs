namespace Qzr.Engine;

/// <summary>Whether a player is running.</summary>
public enum PlayState { Stopped, Playing, Paused }
