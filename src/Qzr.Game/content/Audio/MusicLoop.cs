/*
 * Renders the background music as one buffer of samples, computed entirely from synthesised tones
 * and noise. Render allocates silence for the full length, makes the three drum sounds once, then
 * walks the bars and adds pad, bass, hats, drums and lead into the same buffer. Each layer finds
 * its start from the bar's first frame, so timing errors do not build up from note to note. Levels
 * are settled only at the end, when the finished sum is normalised.
 */
using Qzr.Engine;
using static Qzr.Engine.SoundSynth;

namespace Qzr.Game;

/// <summary>
/// A cheerful 32-second loop at 120 beats a minute: C–G–Am–F pads, an eighth-note bass, kick,
/// snare and hats, and a pentatonic lead in the second half. Tails wrap to the start so it loops cleanly.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 0.5f;
    private const int Bars = 16;

    /// <summary>
    /// Chords, Roots and Lead hold note numbers. Chords and Roots share one index, bar % 4, so an
    /// entry changed in one needs its partner changed too.
    /// </summary>
    private static readonly int[][] Chords = { new[] { 60, 64, 67 }, new[] { 55, 59, 62 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 } };
    private static readonly int[] Roots = { 36, 43, 45, 41 };
    private static readonly int[] Lead = { 72, 74, 76, 79, 76, 74, 72, 69, 72, 74, 76, 74, 79, 81, 79, 76 };

    public static float[] Render()
    {
        var song = Silence(Bars * 4 * Beat);
        var kick = Decay(Sweep(150, 45, 0.3f), 0.06f);
        var snare = Mix(Decay(HighPass(Noise(0.25f, 0.7f, 21), 1200), 0.05f), Decay(Tone(190, 0.2f, Waveform.Triangle, 0.5f), 0.04f));
        var hat = Decay(HighPass(Noise(0.08f, 0.35f, 22), 6000), 0.015f);
        for (int bar = 0; bar < Bars; bar++)
        {
            int chord = bar % 4;
            int barStart = Frames(bar * 4 * Beat);
            var pad = Chord(Chords[chord].Select(Note).ToArray(), 4 * Beat, Waveform.Triangle, 0.5f);
            MixInto(song, LowPass(Envelope(pad, 0.05f, 0.3f, 0.7f, 0.2f), 2500), barStart, 0.55f);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int at = barStart + Frames(eighth * Beat / 2);
                // The fourth and eighth bass notes of a bar jump up an octave: 36 becomes 48 in
                // the first chord.
                int root = Roots[chord] + (eighth % 4 == 3 ? 12 : 0);
                MixInto(song, LowPass(Envelope(Tone(Note(root), Beat / 2, Waveform.Square, 0.5f), 0.005f, 0.05f, 0.6f, 0.05f), 700), at, 0.6f);
                MixInto(song, hat, at, eighth % 2 == 1 ? 0.7f : 0.4f, wrap: true);
            }
            for (int beat = 0; beat < 4; beat++)
            {
                int at = barStart + Frames(beat * Beat);
                MixInto(song, beat % 2 == 0 ? kick : snare, at, beat % 2 == 0 ? 1f : 0.6f, wrap: true);
            }
            if (bar >= Bars / 2)
                for (int q = 0; q < 4; q++)
                {
                    // The lead enters at bar 8, where 8 * 4 % 16 is 0, so the 16-note phrase
                    // starts at its beginning and plays exactly twice by bar 15.
                    int note = Lead[(bar * 4 + q) % Lead.Length];
                    MixInto(song, GameSounds.Pluck(Note(note), Beat * 1.5f), barStart + Frames(q * Beat), 0.45f, wrap: true);
                }
        }
        return Normalize(song, 0.8f);
    }
}
