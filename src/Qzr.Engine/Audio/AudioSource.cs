namespace Qzr.Engine;

/// <summary>
/// Plays a clip on an object: one main voice (Play, Pause, Stop, looping) plus any number of
/// overlapping one-shots. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool paused;
    internal AudioVoice? Main;
    internal readonly List<AudioVoice> OneShots = new();

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Playback speed; 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 8f);
    }

    /// <summary>Left -1 to right 1.</summary>
    public float PanStereo { get; set; }

    /// <summary>0 plays flat; 1 fades with distance from the listener and pans to its side.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Metres at which a fully spatial sound fades to silence.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>True while the main voice plays or is paused part-way.</summary>
    public bool IsPlaying => Main is { Finished: false } && !paused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get => Main?.Time ?? 0f;
        set { if (Main != null) Main.Time = Math.Clamp(value, 0f, Main.Clip.Length); }
    }

    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        var sys = AudioSystem.For(GameObject.Loop);
        if (Main != null) sys.StopVoice(Main);
        paused = false;
        Main = sys.StartVoice(this, Clip, false, 1f);
    }

    public void Stop()
    {
        paused = false;
        if (Main == null) return;
        GameObject.Loop.GetSystem<AudioSystem>()?.StopVoice(Main);
        Main = null;
    }

    public void Pause()
    {
        if (Main != null) paused = true;
    }

    public void UnPause() => paused = false;

    internal bool IsPaused => paused;

    /// <summary>Plays a clip over whatever this source is playing, at a scale of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        OneShots.Add(AudioSystem.For(GameObject.Loop).StartVoice(this, clip, true, Math.Clamp(volumeScale, 0f, 1f)));
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        var sys = GameObject.Loop.GetSystem<AudioSystem>();
        if (sys == null) return;
        Stop();
        foreach (var v in OneShots) sys.StopVoice(v);
        OneShots.Clear();
    }
}
