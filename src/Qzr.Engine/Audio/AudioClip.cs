namespace Qzr.Engine;

/// <summary>
/// A sound as float PCM samples (interleaved when stereo) at a sample rate. A streamed clip is fed
/// to the device bit by bit (long music) instead of being uploaded whole.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int frequency, bool streamed = false)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be above 0.");
        Name = name ?? string.Empty;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        Channels = channels;
        Frequency = frequency;
        Streamed = streamed;
    }

    public string Name { get; }

    /// <summary>Samples from -1 to 1, channels interleaved.</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    public bool Streamed { get; }

    /// <summary>Sample frames (one per channel group).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)Frames / Frequency;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
