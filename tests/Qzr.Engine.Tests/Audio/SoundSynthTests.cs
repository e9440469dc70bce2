/*
 * Checks generated sound by measuring the sample arrays themselves, with no host running. Tones
 * are judged by counting cycles and the peak, envelopes at chosen moments, and mixing by exact
 * sample values.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Audio;

public class SoundSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 200f)]
    [InlineData(Waveform.Saw, 1000f)]
    public void ToneHasItsFrequency(Waveform wave, float frequency)
    {
        var s = SoundSynth.Tone(frequency, 1f, wave, 0.5f);
        // Each cycle crosses zero upwards once, so over one second the count equals the frequency,
        // give or take one at the edges.
        int rising = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) rising++;
        Assert.InRange(rising, frequency - 2, frequency + 2);
        Assert.Equal(0.5f, s.Max(MathF.Abs), 2);
    }

    [Fact]
    public void EnvelopeRisesAndReleasesToSilence()
    {
        // A full square wave has magnitude 1 throughout, so the absolute value of a sample is the
        // envelope itself. At 0.5 s attack and decay are over and the release, from 0.8 s, has not
        // begun.
        var s = SoundSynth.Envelope(SoundSynth.Tone(100, 1f, Waveform.Square), 0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, s[0]);
        Assert.Equal(1f, MathF.Abs(s[SoundSynth.Frames(0.1f)]), 2);
        Assert.Equal(0.5f, MathF.Abs(s[SoundSynth.Frames(0.5f)]), 2);
        Assert.True(MathF.Abs(s[^1]) < 0.001f);
    }

    [Fact]
    public void WrappedMixContinuesAtTheStartAndNormalizeSetsThePeak()
    {
        var loop = new float[10];
        SoundSynth.MixInto(loop, new float[] { 1, 2, 3, 4 }, 8, 0.5f, wrap: true);
        // From index 8 only two samples fit; the other two, halved to 1.5 and 2, land at the
        // start.
        Assert.Equal(new float[] { 1.5f, 2, 0, 0, 0, 0, 0, 0, 0.5f, 1 }, loop);
        Assert.Equal(0.9f, SoundSynth.Normalize(loop).Max(), 4);
    }
}
