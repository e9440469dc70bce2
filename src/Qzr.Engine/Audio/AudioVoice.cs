namespace Qzr.Engine;

/// <summary>One playing sound: a source's clip or one of its one-shots. The engine keeps its time; the backend makes it heard.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale)
    {
        Owner = owner;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
    }

    /// <summary>A one-shot never loops and ignores the source's pause.</summary>
    public bool OneShot { get; }

    public AudioSource Owner { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; internal set; }

    /// <summary>Loudness the device should use now: source volume, one-shot scale, mute and the listener.</summary>
    public float Volume { get; internal set; }

    public float Pitch { get; internal set; } = 1f;

    /// <summary>Left -1 to right 1.</summary>
    public float Pan { get; internal set; }

    /// <summary>Held by the source's Pause or by the listener's pause.</summary>
    public bool Paused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    public bool Finished { get; internal set; }

    internal float VolumeScale { get; }

    /// <summary>Whatever the backend keeps for this voice.</summary>
    public object? BackendState { get; set; }
}
