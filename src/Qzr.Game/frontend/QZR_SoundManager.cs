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

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this, ref instance)) return;
        if (isDeletePrefs) Settings.DeleteAll();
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
        effects.Enabled = false;
        Music.Enabled = false;
        effects.Volume = 0f;
        effects.Stop();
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
