/*
 * Overwrites the settings of a caller's particle system with those of one effect and hands back
 * the same instance. Every preset simulates in world space and ends on a colour with zero alpha.
 * Properties a preset does not assign keep their earlier values, so Damping set by Exhaust or
 * Smoke survives a later switch to Fire or Sparks.
 */
using System.Numerics;

namespace Qzr.Engine;

/// <summary>Ready settings for the game's usual effects; each returns the system for chaining.</summary>
public static class ParticlePresets
{
    public static ParticleSystem Fire(ParticleSystem ps)
    {
        // At 40 particles a second living 0.8 s each, about 32 are alive at once.
        ps.EmissionRate = 40f; ps.Lifetime = 0.8f; ps.StartSpeed = 1.6f; ps.Spread = 25f;
        // Gravity points up here, so flames speed up as they rise while shrinking.
        ps.StartSize = 0.5f; ps.EndSize = 0.15f; ps.Direction = Vector3.UnitY; ps.Gravity = new Vector3(0, 1.5f, 0);
        ps.StartColor = new Color(1f, 0.75f, 0.2f, 0.9f); ps.EndColor = new Color(0.9f, 0.15f, 0.05f, 0f);
        ps.Additive = true; ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    /// <summary>Thin grey puffs blown out along the object's local -Z (the tail pipe of a car facing +Z).</summary>
    public static ParticleSystem Exhaust(ParticleSystem ps)
    {
        ps.EmissionRate = 14f; ps.Lifetime = 0.9f; ps.StartSpeed = 1.2f; ps.Spread = 30f;
        ps.StartSize = 0.25f; ps.EndSize = 0.9f; ps.Direction = -Vector3.UnitZ; ps.Gravity = new Vector3(0, 0.6f, 0);
        ps.StartColor = new Color(0.5f, 0.5f, 0.53f, 0.3f); ps.EndColor = new Color(0.7f, 0.7f, 0.72f, 0f);
        ps.Damping = 0.5f; ps.Additive = false; ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    public static ParticleSystem Smoke(ParticleSystem ps)
    {
        ps.EmissionRate = 8f; ps.Lifetime = 3.5f; ps.StartSpeed = 1.2f; ps.Spread = 35f;
        // The X part of gravity makes the rising, growing puffs drift sideways.
        ps.StartSize = 0.6f; ps.EndSize = 2.4f; ps.Direction = Vector3.UnitY; ps.Gravity = new Vector3(0.3f, 0.4f, 0);
        ps.StartColor = new Color(0.3f, 0.3f, 0.32f, 0.6f); ps.EndColor = new Color(0.55f, 0.55f, 0.58f, 0f);
        ps.Damping = 0.7f; ps.Additive = false; ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    public static ParticleSystem Sparks(ParticleSystem ps)
    {
        // A rate of 0 gives no steady stream, so the caller has to trigger the sparks itself.
        ps.EmissionRate = 0f; ps.Lifetime = 0.5f; ps.StartSpeed = 6f; ps.Spread = 120f;
        ps.StartSize = 0.08f; ps.EndSize = 0.03f; ps.Direction = Vector3.UnitY; ps.Gravity = new Vector3(0, -9.81f, 0);
        ps.StartColor = new Color(1f, 0.9f, 0.5f); ps.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        ps.Additive = true; ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }
}
