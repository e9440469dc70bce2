/*
 * Supplies the phone's songs as tuples of clip, cover and title, two of them synthesised as sample
 * buffers. Songs triggers Make on its first call, and later calls return the same list. Build
 * splits the tuples into three parallel lists, so a song's place here is its index in each. Both
 * synthesised tracks are four bars of four beats, mixed layer by layer into a silent buffer and
 * normalised at the end.
 */
using Qzr.Engine;
using static Qzr.Engine.SoundSynth;

namespace Qzr.Game;

/// <summary>The phone's music: the game's own loop and two short tracks made in code, each with a cover.</summary>
public static class PhonePlaylist
{
    /// <summary>
    /// Lazy puts off the synthesis until the songs are first asked for, then keeps the one result.
    /// </summary>
    private static readonly Lazy<List<(AudioClip Clip, Texture2D Cover, string Title)>> songs = new(Make);

    /// <summary>The songs in playlist order (made once per run).</summary>
    public static IReadOnlyList<(AudioClip Clip, Texture2D Cover, string Title)> Songs() => songs.Value;

    private static List<(AudioClip, Texture2D, string)> Make() => new()
    {
        (GameSounds.Music, Cover(new Color(0.95f, 0.45f, 0.2f), new Color(0.45f, 0.1f, 0.4f)), "City Cruise - QZR Radio"),
        (Clip("Night Drive", NightDrive(), streamed: true), Cover(new Color(0.1f, 0.2f, 0.5f), new Color(0.02f, 0.02f, 0.1f)), "Night Drive - Neon Lanes"),
        (Clip("Open Road", OpenRoad(), streamed: true), Cover(new Color(0.3f, 0.8f, 0.5f), new Color(0.05f, 0.3f, 0.35f)), "Open Road - The Cruisers"),
    };

    // Minor arpeggios over a slow pulse, 90 beats a minute.
    private static float[] NightDrive()
    {
        // A beat is 2/3 of a second, so the 16 beats last about 10.7 seconds.
        const float beat = 60f / 90f;
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 }, new[] { 52, 55, 59 } };
        var song = Silence(16 * beat);
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            int start = Frames(bar * 4 * beat);
            MixInto(song, LowPass(Envelope(Tone(Note(chord[0] - 24), 4 * beat, Waveform.Saw, 0.4f), 0.02f, 0.4f, 0.6f, 0.3f), 400), start, 0.7f);
            for (int step = 0; step < 8; step++)
            {
                // Cycles through the three chord notes, raised by 12 from step 4 on: the first bar
                // plays 57, 60, 64, 57, 72, 76, 69, 72.
                float tone = Note(chord[step % 3] + (step >= 4 ? 12 : 0));
                // Plucks start every half beat but are asked to last a whole one, so the last, at
                // beat 15.5, would overrun the buffer; wrap is on for such tails. The four-beat
                // bass note fits its bar exactly.
                MixInto(song, GameSounds.Pluck(tone, beat), start + Frames(step * beat / 2), 0.35f, wrap: true);
            }
        }
        return Normalize(song, 0.7f);
    }

    // A bright major riff with a four-on-the-floor kick, 128 beats a minute.
    private static float[] OpenRoad()
    {
        const float beat = 60f / 128f;
        int[] riff = { 64, 67, 69, 67, 72, 69, 67, 64 };
        int[] roots = { 48, 53, 55, 53 };
        var song = Silence(16 * beat);
        // Made once and mixed in on all 16 beats.
        var kick = Decay(Sweep(140, 50, 0.25f), 0.05f);
        for (int bar = 0; bar < 4; bar++)
        {
            int start = Frames(bar * 4 * beat);
            MixInto(song, LowPass(Tone(Note(roots[bar]), 4 * beat, Waveform.Square, 0.3f), 600), start, 0.5f);
            for (int b = 0; b < 4; b++) MixInto(song, kick, start + Frames(b * beat), 0.9f, wrap: true);
            for (int step = 0; step < 8; step++)
                MixInto(song, GameSounds.Pluck(Note(riff[step]), beat), start + Frames(step * beat / 2), 0.4f, wrap: true);
        }
        return Normalize(song, 0.75f);
    }

    // A sunset gradient with a sun disc: enough to tell the songs apart at a glance.
    private static Texture2D Cover(Color top, Color bottom)
    {
        const int size = 64;
        var cover = new Texture2D(size, size) { Name = "Cover" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = Color.Lerp(bottom, top, y / (size - 1f));
                // Centres the disc at (32, 25.6); the limit of 256 below is the square of its
                // 16-pixel radius.
                float dx = x - size / 2f, dy = y - size * 0.4f;
                if (dx * dx + dy * dy < size * size / 16f) c = Color.Lerp(c, new Color(1f, 0.95f, 0.7f), 0.8f);
                cover.SetPixel(x, y, c);
            }
        cover.Apply();
        return cover;
    }
}
