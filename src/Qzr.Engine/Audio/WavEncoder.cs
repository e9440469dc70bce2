namespace Qzr.Engine;

/// <summary>Writes a clip as a 16-bit PCM WAV file image (for streaming backends and for listening to generated sounds).</summary>
public static class WavEncoder
{
    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.Frequency);
        w.Write(clip.Frequency * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var v in clip.Samples) w.Write(ToPcm16(v));
        w.Flush();
        return ms.ToArray();
    }

    public static short ToPcm16(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);
}
