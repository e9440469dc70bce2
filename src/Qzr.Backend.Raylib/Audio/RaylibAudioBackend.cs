using System.Runtime.InteropServices;
using Raylib_cs;
using Qzr.Engine;
using R = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Plays voices through Raylib. Short one-off voices become sounds (with aliases so one clip can
/// overlap itself); streamed clips and looping voices become music streams fed every frame, which
/// loop without a gap. Every call is gated on the device
/// being ready: without a sound card this is silent and never touches the native audio code.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, ClipSounds> sounds = new();
    private readonly Dictionary<AudioClip, (IntPtr Data, int Length)> wavImages = new();
    private readonly List<AudioVoice> streams = new();
    private readonly bool openedDevice;

    private sealed class ClipSounds
    {
        public Sound Main;
        public readonly List<Sound> Aliases = new();
    }

    private sealed class SoundVoice
    {
        public Sound Sound;
        public bool Paused;
    }

    private sealed class MusicVoice
    {
        public Music Music;
        public bool Paused;
    }

    /// <summary>Opens the audio device unless it is open already.</summary>
    public RaylibAudioBackend()
    {
        if (!R.IsAudioDeviceReady())
        {
            // Without a device, the search's own complaints (ALSA's lines, Raylib's warning) say nothing the line below does not.
            R.SetTraceLogLevel(TraceLogLevel.Error);
            AlsaProbeQuiet.Run(R.InitAudioDevice);
            R.SetTraceLogLevel(TraceLogLevel.Warning); // the level the window runs at
            openedDevice = true;
        }
        Available = R.IsAudioDeviceReady();
        if (!Available) Log.Warning("no sound device: playing silently");
    }

    public bool Available { get; }

    public void Start(AudioVoice voice)
    {
        if (!Available || voice.Clip.Frames == 0) return;
        if (voice.Clip.Streamed || voice.Loop) StartMusic(voice);
        else StartSound(voice);
    }

    public void Update(AudioVoice voice)
    {
        if (!Available) return;
        switch (voice.BackendState)
        {
            case SoundVoice s:
                R.SetSoundVolume(s.Sound, voice.Volume);
                R.SetSoundPitch(s.Sound, voice.Pitch);
                R.SetSoundPan(s.Sound, 0.5f - voice.Pan / 2f);
                if (voice.Paused != s.Paused)
                {
                    if (voice.Paused) R.PauseSound(s.Sound); else R.ResumeSound(s.Sound);
                    s.Paused = voice.Paused;
                }
                // A looping voice whose sound ran out starts again (Raylib sounds do not loop).
                if (voice.Loop && !voice.Paused && !R.IsSoundPlaying(s.Sound)) R.PlaySound(s.Sound);
                break;
            case MusicVoice m:
                m.Music.Looping = voice.Loop;
                R.SetMusicVolume(m.Music, voice.Volume);
                R.SetMusicPitch(m.Music, voice.Pitch);
                R.SetMusicPan(m.Music, 0.5f - voice.Pan / 2f);
                if (voice.Paused != m.Paused)
                {
                    if (voice.Paused) R.PauseMusicStream(m.Music); else R.ResumeMusicStream(m.Music);
                    m.Paused = voice.Paused;
                }
                break;
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (!Available) return;
        switch (voice.BackendState)
        {
            case SoundVoice s:
                R.StopSound(s.Sound);
                break;
            case MusicVoice m:
                R.StopMusicStream(m.Music);
                R.UnloadMusicStream(m.Music);
                streams.Remove(voice);
                break;
        }
        voice.BackendState = null;
    }

    public void Frame()
    {
        if (!Available) return;
        foreach (var v in streams)
            if (v.BackendState is MusicVoice m) R.UpdateMusicStream(m.Music);
    }

    private void StartSound(AudioVoice voice)
    {
        var clip = Sounds(voice.Clip);
        if (!R.IsSoundValid(clip.Main)) return;
        var sound = FreeSound(clip);
        voice.BackendState = new SoundVoice { Sound = sound };
        Update(voice);
        R.PlaySound(sound);
    }

    /// <summary>The clip's sound if it is quiet, else an idle alias, else a new alias.</summary>
    private static Sound FreeSound(ClipSounds clip)
    {
        if (!R.IsSoundPlaying(clip.Main)) return clip.Main;
        foreach (var a in clip.Aliases)
            if (!R.IsSoundPlaying(a)) return a;
        var alias = R.LoadSoundAlias(clip.Main);
        clip.Aliases.Add(alias);
        return alias;
    }

    private unsafe ClipSounds Sounds(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var existing)) return existing;
        int count = clip.Samples.Length;
        // UnloadWave frees the data with C free, so it must come from the native heap.
        var data = (short*)NativeMemory.Alloc((nuint)(count * sizeof(short)));
        for (int i = 0; i < count; i++) data[i] = WavEncoder.ToPcm16(clip.Samples[i]);
        var wave = new Wave { SampleCount = (uint)clip.Frames, SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
        var made = new ClipSounds { Main = R.LoadSoundFromWave(wave) };
        R.UnloadWave(wave);
        sounds[clip] = made;
        return made;
    }

    private unsafe void StartMusic(AudioVoice voice)
    {
        var wav = WavImage(voice.Clip);
        Music music;
        fixed (byte* type = ".wav\0"u8) music = R.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav.Data, wav.Length);
        if (music.FrameCount == 0) return;
        music.Looping = voice.Loop;
        voice.BackendState = new MusicVoice { Music = music };
        streams.Add(voice);
        Update(voice);
        R.PlayMusicStream(music);
    }

    /// <summary>The clip as a WAV file in native memory: the decoder reads it for as long as the music lives.</summary>
    private unsafe (IntPtr Data, int Length) WavImage(AudioClip clip)
    {
        if (wavImages.TryGetValue(clip, out var image)) return image;
        var bytes = WavEncoder.Encode(clip);
        var data = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
        return wavImages[clip] = (data, bytes.Length);
    }

    public unsafe void Dispose()
    {
        if (Available)
        {
            foreach (var v in streams.ToArray()) Stop(v);
            foreach (var c in sounds.Values)
            {
                foreach (var a in c.Aliases) R.UnloadSoundAlias(a);
                R.UnloadSound(c.Main);
            }
        }
        sounds.Clear();
        foreach (var image in wavImages.Values) NativeMemory.Free((void*)image.Data);
        wavImages.Clear();
        if (openedDevice && R.IsAudioDeviceReady()) R.CloseAudioDevice();
    }
}
