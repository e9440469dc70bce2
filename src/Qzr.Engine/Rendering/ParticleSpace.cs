namespace Qzr.Engine;

/// <summary>Whether live particles move with their emitter (Local) or stay where they were born (World).</summary>
public enum ParticleSpace { Local, World }
