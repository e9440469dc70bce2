using Qzr.Engine;
using static Qzr.Engine.SoundSynth;

namespace Qzr.Game;

/// <summary>The game's sound effects, made in code on first use and kept.</summary>
public static class GameSounds
{
    private static readonly Dictionary<string, AudioClip> made = new();

    /// <summary>A one-second engine loop at idle; raise the source's pitch with the rpm.</summary>
    public static AudioClip EngineLoop => Get("EngineLoop", () =>
    {
        // Whole-hertz partials and a 30 Hz firing pulse repeat exactly each second, so the loop is seamless.
        var body = Mix(
            Tone(60, 1.1f, Waveform.Saw, 0.5f),
            Tone(120, 1.1f, Waveform.Square, 0.18f),
            Tone(30, 1.1f, Waveform.Sine, 0.4f),
            LowPass(Noise(1.1f, 0.25f, 7), 400));
        var pulse = Tone(30, 1.1f, Waveform.Sine);
        for (int i = 0; i < body.Length; i++) body[i] *= 0.65f + 0.35f * pulse[i];
        return Normalize(Looped(Drive(LowPass(body, 900), 1.6f), 0.1f), 0.7f);
    });

    public static AudioClip Horn => Get("Horn", () =>
    {
        var s = Chord(new[] { 370f, 466f }, 0.7f, Waveform.Saw);
        return Normalize(Envelope(LowPass(Drive(s, 1.5f), 2200), 0.02f, 0.05f, 0.9f, 0.08f), 0.8f);
    });

    /// <summary>The same horn held down: a half-second loop (both notes fit it in whole cycles) for as long as the button is.</summary>
    public static AudioClip HornHeld => Get("HornHeld", () =>
    {
        var s = Chord(new[] { 370f, 466f }, 0.55f, Waveform.Saw);
        return Normalize(Looped(LowPass(Drive(s, 1.5f), 2200), 0.05f), 0.8f);
    });

    public static AudioClip ButtonClick => Get("ButtonClick", () =>
        Normalize(Mix(Decay(Tone(1800, 0.06f, Waveform.Sine), 0.01f), Decay(HighPass(Noise(0.02f, 0.4f, 3), 3000), 0.003f)), 0.6f));

    public static AudioClip Coin => Get("Coin", () => Normalize(Concat(
        Envelope(Tone(988, 0.08f, Waveform.Square, 0.5f), 0.002f, 0.01f, 0.8f, 0.01f),
        Decay(Tone(1319, 0.42f, Waveform.Square, 0.5f), 0.09f)), 0.55f));

    /// <summary>The 3-2-1 beep.</summary>
    public static AudioClip CountdownBeep => Get("CountdownBeep", () =>
        Normalize(Envelope(Mix(Tone(880, 0.2f), Tone(1760, 0.2f, Waveform.Sine, 0.2f)), 0.005f, 0.03f, 0.8f, 0.06f), 0.7f));

    public static AudioClip GoBeep => Get("GoBeep", () =>
        Normalize(Envelope(Mix(Tone(1760, 0.6f), LowPass(Tone(1760, 0.6f, Waveform.Square, 0.3f), 5000)), 0.005f, 0.08f, 0.7f, 0.25f), 0.75f));

    public static AudioClip SuccessJingle => Get("SuccessJingle", () =>
    {
        var s = Silence(1.6f);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++) MixInto(s, Pluck(Note(notes[i]), 0.5f), Frames(i * 0.11f));
        MixInto(s, Envelope(Chord(new[] { Note(72), Note(76), Note(79), Note(84) }, 1.1f, Waveform.Triangle), 0.01f, 0.2f, 0.6f, 0.6f), Frames(0.46f), 0.8f);
        return Normalize(s, 0.75f);
    });

    public static AudioClip FailJingle => Get("FailJingle", () =>
    {
        var s = Silence(1.7f);
        int[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++)
            MixInto(s, Envelope(LowPass(Tone(Note(notes[i]), 0.3f, Waveform.Saw), 1800), 0.01f, 0.05f, 0.7f, 0.08f), Frames(i * 0.32f));
        MixInto(s, Envelope(LowPass(Sweep(Note(64), Note(60), 0.8f, Waveform.Saw), 1500), 0.01f, 0.1f, 0.7f, 0.4f), Frames(0.96f));
        return Normalize(s, 0.7f);
    });

    /// <summary>Two trills then a pause, three seconds, for looping while the phone rings.</summary>
    public static AudioClip PhoneRing => Get("PhoneRing", () =>
    {
        var s = Silence(3f);
        var trill = Mix(Tone(1300, 0.4f), Tone(1600, 0.4f, Waveform.Sine, 0.8f));
        var gate = Tone(16, 0.4f, Waveform.Square);
        for (int i = 0; i < trill.Length; i++) trill[i] *= 0.5f + 0.5f * gate[i];
        Envelope(trill, 0.01f, 0f, 1f, 0.02f);
        MixInto(s, trill, 0);
        MixInto(s, trill, Frames(0.55f));
        return Normalize(s, 0.6f);
    });

    public static AudioClip CrashThump => Get("CrashThump", () =>
    {
        var boom = Decay(Sweep(140, 38, 0.6f), 0.12f);
        var crunch = Decay(LowPass(Noise(0.6f, 0.8f, 11), 2500), 0.07f);
        var rattle = Decay(HighPass(Noise(0.6f, 0.3f, 12), 2000), 0.15f);
        return Normalize(Drive(Mix(boom, crunch, rattle), 2.2f), 0.9f);
    });

    /// <summary>A second of squeal that loops while the tyres slide.</summary>
    public static AudioClip TyreScreech => Get("TyreScreech", () =>
    {
        var squeal = new float[Frames(1.1f)];
        double phase = 0;
        for (int i = 0; i < squeal.Length; i++)
        {
            float t = (float)i / Rate;
            // Wobble at whole hertz so the loop closes.
            float f = 1150f + 90f * MathF.Sin(2 * MathF.PI * 6 * t) + 40f * MathF.Sin(2 * MathF.PI * 13 * t);
            phase += f / Rate;
            squeal[i] = MathF.Sin((float)(2 * Math.PI * phase)) * 0.5f;
        }
        var hiss = HighPass(LowPass(Noise(1.1f, 0.5f, 5), 4000), 800);
        return Normalize(Looped(Drive(Mix(squeal, hiss), 1.3f), 0.1f), 0.55f);
    });

    /// <summary>The menu and driving music (looping).</summary>
    public static AudioClip Music => Get("Music", MusicLoop.Render, streamed: true);

    /// <summary>Every effect and the music, by name.</summary>
    public static IEnumerable<AudioClip> All => new[]
    {
        EngineLoop, Horn, HornHeld, ButtonClick, Coin, CountdownBeep, GoBeep, SuccessJingle, FailJingle, PhoneRing, CrashThump, TyreScreech, Music,
    };

    internal static float[] Pluck(float frequency, float seconds) =>
        Decay(Mix(Tone(frequency, seconds, Waveform.Triangle, 0.7f), Tone(frequency * 2, seconds, Waveform.Sine, 0.2f)), seconds / 4f);

    private static AudioClip Get(string name, Func<float[]> make, bool streamed = false)
    {
        lock (made)
        {
            if (!made.TryGetValue(name, out var clip)) made[name] = clip = Clip(name, make(), streamed);
            return clip;
        }
    }
}
