using Qzr.Engine;
using static Qzr.Engine.SoundSynth;

namespace Qzr.Game;

/// <summary>The dog's howl and the free camera's zoom cue, made in code on first use and kept.</summary>
public static class CharacterSounds
{
    private static readonly Lazy<AudioClip> howl = new(() =>
    {
        // A rising, then falling, wavering cry.
        var rise = Sweep(420f, 760f, 0.45f, Waveform.Saw);
        var fall = Sweep(760f, 520f, 0.9f, Waveform.Saw);
        var s = LowPass(Concat(rise, fall), 1400f);
        var waver = Tone(6f, 1.35f);
        for (int i = 0; i < s.Length && i < waver.Length; i++) s[i] *= 0.8f + 0.2f * waver[i];
        return Clip("DogHowl", Normalize(Envelope(s, 0.08f, 0.2f, 0.8f, 0.5f), 0.7f));
    });

    private static readonly Lazy<AudioClip> zoom = new(() =>
        Clip("CameraZoom", Normalize(Envelope(HighPass(LowPass(Noise(0.5f, 1f, 11), 3000f), 400f), 0.15f, 0.2f, 0.4f, 0.15f), 0.5f)));

    public static AudioClip Howl => howl.Value;

    public static AudioClip Zoom => zoom.Value;
}
