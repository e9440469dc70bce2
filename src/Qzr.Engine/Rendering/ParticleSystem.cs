using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Simple CPU particles drawn as camera-facing quads. Particles leave along the object's
/// <see cref="Direction"/> (local) within a cone of <see cref="Spread"/> degrees, then fall with
/// <see cref="Gravity"/>; colour and size blend from start to end over each one's life.
/// All systems together keep under <see cref="QualitySettings.ParticleBudget"/>.
/// </summary>
public sealed class ParticleSystem : RenderComponent
{
    internal const int FirstSeed = 17;
    internal static int seeds = FirstSeed;
    private readonly Random random = new(Interlocked.Increment(ref seeds));
    private Particle[] particles = new Particle[64];
    private float emitDebt;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds each particle lives (varied by ±<see cref="LifetimeJitter"/>).</summary>
    public float Lifetime { get; set; } = 1.5f;

    public float LifetimeJitter { get; set; } = 0.2f;

    public float StartSpeed { get; set; } = 2f;

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.6f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in m/s² (world), e.g. (0, -9.81, 0) for sparks, slightly up for smoke.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Emission direction in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Cone angle in degrees around <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 20f;

    /// <summary>Velocity kept per second (1 = no drag).</summary>
    public float Damping { get; set; } = 1f;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Adds light (fire, sparks) instead of covering (smoke).</summary>
    public bool Additive { get; set; }

    /// <summary>Most particles this system keeps alive.</summary>
    public int MaxParticles { get; set; } = 200;

    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>The live particles (first <see cref="ParticleCount"/> entries).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    protected override void Awake()
    {
        if (PlayOnAwake) IsPlaying = true;
    }

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; live particles fade out. With <paramref name="clear"/> they vanish at once.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        emitDebt = 0f;
        if (clear) ParticleCount = 0;
    }

    /// <summary>Emits a burst right away.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && Spawn(); i++) { }
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        float keep = Damping >= 1f ? 1f : MathF.Pow(Math.Clamp(Damping, 0f, 1f), dt);
        var gravity = Gravity;
        if (SimulationSpace == ParticleSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        for (int i = 0; i < ParticleCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--ParticleCount];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying) return;
        emitDebt += EmissionRate * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (!Spawn()) { emitDebt = 0f; break; }
        }
    }

    /// <summary>Colour of a particle at its age.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    public float SizeAt(in Particle p) => p.Size * MathX.Lerp(1f, StartSize > 0f ? EndSize / StartSize : 1f, p.Life01);

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSpace.World ? p.Position : Vector3.Transform(p.Position, Transform.WorldMatrix);

    /// <summary>A sphere around the live particles, for culling.</summary>
    public BoundingSphere WorldBounds
    {
        get
        {
            float reach = StartSpeed * Lifetime + 0.5f * Gravity.Length() * Lifetime * Lifetime + MathF.Max(StartSize, EndSize);
            var centre = Transform.Position;
            return new BoundingSphere(centre, reach + 1f);
        }
    }

    private bool Spawn()
    {
        if (ParticleCount >= MaxParticles) return false;
        if (System is not null && System.LiveParticles >= QualitySettings.ParticleBudget) return false;
        if (ParticleCount == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        var dir = RandomInCone(Direction, Spread);
        Vector3 pos, vel;
        if (SimulationSpace == ParticleSpace.World)
        {
            pos = Transform.Position;
            vel = Vector3.Transform(dir, Transform.Rotation) * StartSpeed;
        }
        else
        {
            pos = Vector3.Zero;
            vel = dir * StartSpeed;
        }
        float life = Lifetime * (1f + LifetimeJitter * (float)(random.NextDouble() * 2 - 1));
        particles[ParticleCount++] = new Particle { Position = pos, Velocity = vel, Lifetime = MathF.Max(0.01f, life), Size = StartSize };
        if (System is not null) System.LiveParticles++;
        return true;
    }

    private Vector3 RandomInCone(Vector3 axis, float degrees)
    {
        axis = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitY;
        float cosMax = MathF.Cos(degrees * 0.5f * MathX.Deg2Rad);
        float cos = 1f - (float)random.NextDouble() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = (float)random.NextDouble() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }
}
