/*
 * Runs the voices that AudioSource starts and stops, between the sources' settings and the sound
 * backend. StartVoice adds a voice to the shared list; EndFrame then refreshes each from its
 * source and the listener, moves its time on and updates the backend. A voice leaves through
 * StopVoice when its source asks, or through Finish when it runs out or its source is destroyed or
 * inactive.
 */
namespace Qzr.Engine;

/// <summary>
/// Keeps every voice's playback time in real seconds (pitch speeds it up), ends clips that ran out,
/// and passes volume, pitch and pause to the backend at the end of each frame.
/// A loop gets one with the silent backend on first use.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> voices = new();

    public AudioSystem(IAudioBackend? backend = null) => Backend = backend ?? new NullAudioBackend();

    public IAudioBackend Backend { get; }

    /// <summary>Voices sounding or paused now.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    public static AudioSystem For(EngineLoop loop) => loop.GetSystem<AudioSystem>() ?? loop.AddSystem(new AudioSystem());

    internal AudioVoice StartVoice(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale)
    {
        var v = new AudioVoice(owner, clip, oneShot, volumeScale);
        // Sets volume, pitch, pan, loop and pause first, so the backend starts with real values.
        Refresh(v);
        voices.Add(v);
        Backend.Start(v);
        return v;
    }

    /// <summary>
    /// Leaves the owner's Main and OneShots alone: AudioSource.OnDisable calls this while
    /// enumerating OneShots.
    /// </summary>
    internal void StopVoice(AudioVoice v)
    {
        if (v.Finished) return;
        v.Finished = true;
        voices.Remove(v);
        Backend.Stop(v);
    }

    public override void EndFrame()
    {
        float dt = Loop.Time.UnscaledDeltaTime;
        // Runs backwards because Finish removes the entry at i.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Owner.IsDestroyed || !v.Owner.IsActiveAndEnabled) { Finish(v, i); continue; }
            Refresh(v);
            if (!v.Paused)
            {
                v.Time += dt * v.Pitch;
                float length = v.Clip.Length;
                if (v.Time >= length)
                {
                    // Keeps the overshoot: 2.1 s into a 2 s loop becomes 0.1 s. An empty clip ends
                    // even when looping.
                    if (v.Loop && length > 0f) v.Time %= length;
                    else { Finish(v, i); continue; }
                }
            }
            Backend.Update(v);
        }
        Backend.Frame();
    }

    private void Finish(AudioVoice v, int index)
    {
        v.Finished = true;
        voices.RemoveAt(index);
        Backend.Stop(v);
        v.Owner.OneShots.Remove(v);
        if (ReferenceEquals(v.Owner.Main, v)) v.Owner.Main = null;
    }

    private static void Refresh(AudioVoice v)
    {
        var s = v.Owner;
        if (!v.OneShot) v.Loop = s.Loop;
        float gain = 1f, pan = s.PanStereo;
        if (s.SpatialBlend > 0f)
        {
            var (g, p) = AudioListener.Hear(s.Transform.Position, s.MaxDistance);
            float blend = Math.Clamp(s.SpatialBlend, 0f, 1f);
            // Blends from flat to spatial: g 0.25 at blend 0.5 gives 0.625.
            gain = 1f + (g - 1f) * blend;
            pan += (p - pan) * blend;
        }
        v.Volume = s.Mute ? 0f : s.Volume * v.VolumeScale * AudioListener.Volume * gain;
        v.Pitch = s.Pitch;
        v.Pan = Math.Clamp(pan, -1f, 1f);
        // The listener's pause holds one-shots too; the source's holds only its main voice.
        v.Paused = AudioListener.Pause || (!v.OneShot && s.IsPaused);
    }

    public override void Shutdown()
    {
        foreach (var v in voices) Backend.Stop(v);
        voices.Clear();
        Backend.Dispose();
    }
}
