namespace Qzr.Engine;

/// <summary>
/// Makes sounds in code: tones, glides, noise, chords, envelopes, filters and mixing, all on mono
/// float samples at <see cref="Rate"/>. Functions that take an array change it in place and return it.
/// </summary>
public static class SoundSynth
{
    public const int Rate = 44100;

    public static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    /// <summary>Frequency of a MIDI note (69 is A4, 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float[] Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 1f) =>
        Sweep(frequency, frequency, seconds, wave, volume);

    /// <summary>A tone gliding from one frequency to another (exponentially, as the ear hears it).</summary>
    public static float[] Sweep(float from, float to, float seconds, Waveform wave = Waveform.Sine, float volume = 1f)
    {
        var s = new float[Frames(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = s.Length > 1 ? (float)i / (s.Length - 1) : 0f;
            float f = from * MathF.Pow(to / from, t);
            s[i] = Wave(wave, (float)phase) * volume;
            phase += f / Rate;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>Several tones at once, scaled so the sum stays at <paramref name="volume"/>.</summary>
    public static float[] Chord(float[] frequencies, float seconds, Waveform wave = Waveform.Sine, float volume = 1f)
    {
        var s = new float[Frames(seconds)];
        foreach (var f in frequencies) MixInto(s, Tone(f, seconds, wave, volume / frequencies.Length), 0);
        return s;
    }

    /// <summary>White noise from a fixed seed (the same sound every run).</summary>
    public static float[] Noise(float seconds, float volume = 1f, int seed = 1)
    {
        var rng = new Random(seed);
        var s = new float[Frames(seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = (float)(rng.NextDouble() * 2 - 1) * volume;
        return s;
    }

    /// <summary>Attack, decay to a sustain level, and release over the end of the sound (seconds).</summary>
    public static float[] Envelope(float[] s, float attack, float decay, float sustain, float release)
    {
        int a = Frames(attack), d = Frames(decay), r = Math.Min(Frames(release), s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            float g = i < a ? (float)i / a
                : i < a + d ? 1f - (1f - sustain) * (i - a) / d
                : sustain;
            int fromEnd = s.Length - i;
            if (fromEnd < r) g *= (float)fromEnd / r;
            s[i] *= g;
        }
        return s;
    }

    /// <summary>An exponential fade from full to nothing over the sound: plucks, hits, clicks.</summary>
    public static float[] Decay(float[] s, float halfLife)
    {
        float k = MathF.Log(2f) / MathF.Max(halfLife * Rate, 1f);
        for (int i = 0; i < s.Length; i++) s[i] *= MathF.Exp(-k * i);
        return s;
    }

    /// <summary>One-pole low-pass: softens everything above the cutoff.</summary>
    public static float[] LowPass(float[] s, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        float y = 0f;
        for (int i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
        return s;
    }

    /// <summary>One-pole high-pass: removes rumble below the cutoff.</summary>
    public static float[] HighPass(float[] s, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            low += a * (s[i] - low);
            s[i] -= low;
        }
        return s;
    }

    /// <summary>Soft clipping for grit (engines, crashes); drive 1 is gentle.</summary>
    public static float[] Drive(float[] s, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
        return s;
    }

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from a frame on; with <paramref name="wrap"/> the tail continues at the start (seamless loops).</summary>
    public static float[] MixInto(float[] dst, float[] src, int atFrame, float gain = 1f, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = atFrame + i;
            if (j >= dst.Length)
            {
                if (!wrap || dst.Length == 0) break;
                j %= dst.Length;
            }
            if (j >= 0) dst[j] += src[i] * gain;
        }
        return dst;
    }

    public static float[] Mix(params float[][] parts)
    {
        var s = new float[parts.Max(p => p.Length)];
        foreach (var p in parts) MixInto(s, p, 0);
        return s;
    }

    public static float[] Concat(params float[][] parts)
    {
        var s = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, s, at, p.Length);
            at += p.Length;
        }
        return s;
    }

    /// <summary>
    /// A seamless loop: the last <paramref name="crossfade"/> seconds fade into the start and are cut
    /// off, so noise and filter tails do not jump at the seam. Render that much longer than the loop.
    /// </summary>
    public static float[] Looped(float[] s, float crossfade)
    {
        int n = Math.Min(Frames(crossfade), s.Length / 2);
        var loop = new float[s.Length - n];
        Array.Copy(s, loop, loop.Length);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            loop[i] = s[i] * t + s[loop.Length + i] * (1f - t);
        }
        return loop;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] s, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        return max > 0f ? Gain(s, peak / max) : s;
    }

    public static AudioClip Clip(string name, float[] samples, bool streamed = false) => new(name, samples, 1, Rate, streamed);

    private static float Wave(Waveform w, float phase) => w switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };
}
