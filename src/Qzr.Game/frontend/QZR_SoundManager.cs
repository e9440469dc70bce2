using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The persistent player of music and interface sounds. The music source sits on this object, the
/// effects source on <see cref="resource"/>; every screen reaches them through <see cref="Instance"/>.
/// </summary>
public class QZR_SoundManager : Behaviour
{
    private static QZR_SoundManager instance;

    public static QZR_SoundManager Instance
    {
        get => instance;
        set => instance = value;
    }

    public GameObject resource;
    public AudioClip BgSound;
    public AudioClip menuSound;
    public AudioClip click;
    public AudioClip LevelComplete;
    public AudioClip levelFail;
    public AudioClip timer;
    public bool isDeletePrefs;

    private AudioSource Music => GetComponent<AudioSource>();

    private AudioSource Effects => resource != null ? resource.GetComponent<AudioSource>() : null;

    // The effects source's own volume and looping, which switching the sound back on restores.
    private float effectsVolume = 1f;
    private bool effectsLoop;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this, ref instance)) return;
        if (isDeletePrefs) Settings.DeleteAll();
        var effects = Effects;
        if (effects == null) return;
        effectsVolume = effects.Volume;
        effectsLoop = effects.Loop;
    }

    /// <summary>
    /// Switches both sources back on at their own volume after <see cref="OffPlayTimmerSound"/>; the
    /// gameplay screens call it when a mission ends, a result screen closes and a gameplay scene starts.
    /// </summary>
    public void SoundOn()
    {
        var music = Music;
        var effects = Effects;
        if (music == null || effects == null) return;
        bool wasOff = !music.Enabled || !effects.Enabled || effects.Volume < effectsVolume;
        music.Enabled = true;
        music.Mute = false;
        effects.Enabled = true;
        effects.Volume = effectsVolume;
        effects.Loop = effectsLoop;
        if (wasOff) Log.Info("sound: music and effects on", this);
    }

    /// <summary>Replaces the music with <paramref name="clip"/>.</summary>
    public void PlayAudio(AudioClip clip)
    {
        var music = Music;
        music.Clip = clip;
        music.Play();
    }

    /// <summary>Plays an effect; a new one cuts the one before.</summary>
    public void PlayOneShotSounds(AudioClip clip)
    {
        var effects = Effects;
        effects.Clip = clip;
        effects.Play();
    }

    public void PlayOneShotSoundsFail(AudioClip clip)
    {
        PlayOneShotSounds(clip);
        Music.Stop();
    }

    public void PlayTimmerSound()
    {
        var effects = Effects;
        effects.Clip = timer;
        effects.Play();
        effects.Volume = 0.5f;
        effects.Loop = true;
        Music.Stop();
    }

    /// <summary>Silences both sources until a screen enables them again; effects stay at volume 0.</summary>
    public void OffPlayTimmerSound()
    {
        var effects = Effects;
        bool wasOn = effects.Enabled || Music.Enabled;
        effects.Enabled = false;
        Music.Enabled = false;
        effects.Volume = 0f;
        effects.Stop();
        if (wasOn) Log.Info("sound: music and effects off", this);
    }

    public void PusaeBgSound()
    {
        var music = Music;
        music.Pause();
        music.Mute = true;
    }

    public void PlayBgSound()
    {
        var music = Music;
        music.Play();
        music.Mute = false;
    }
}
