using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Makes a checkpoint gate's glow breathe, so the next gate stands out from the city lights.</summary>
public sealed class CheckpointGlow : Behaviour
{
    private const float PulsesPerSecond = 0.8f;

    public Material Glow;

    protected override void Update()
    {
        if (Glow == null) return;
        float wave = 0.5f + 0.5f * MathF.Sin(Time.UnscaledNow * MathF.Tau * PulsesPerSecond);
        Glow.EmissionColor = CheckpointGate.GlowColor.Scaled(0.55f + 0.45f * wave);
        Glow.Color = Glow.EmissionColor;
    }
}
