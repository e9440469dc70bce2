using System.Numerics;

namespace Qzr.Engine;

/// <summary>The player's ears: a master volume and a pause for every source.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    /// <summary>Master volume 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Holds every voice where it is until set false.</summary>
    public static bool Pause { get; set; }

    /// <summary>Where 3D sounds are heard from (usually the active camera); without it they play flat.</summary>
    public static Transform? Ears { get; set; }

    /// <summary>Gain and pan of a sound at a world point, as heard by <see cref="Ears"/>.</summary>
    internal static (float Gain, float Pan) Hear(Vector3 at, float maxDistance)
    {
        var ears = Ears;
        if (ears == null) return (1f, 0f);
        var offset = at - ears.Position;
        float distance = offset.Length();
        float gain = Math.Clamp(1f - distance / MathF.Max(maxDistance, 0.01f), 0f, 1f);
        float pan = distance > 1e-4f ? Vector3.Dot(offset / distance, ears.Right) : 0f;
        return (gain * gain, pan);
    }
}
