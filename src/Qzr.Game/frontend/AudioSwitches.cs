using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The music and sound switches both settings panels share: the sources they drive (found on the object
/// tagged "SoundManager": music on it, effects on its first child), the saved values, and the switch faces.
/// </summary>
internal static class AudioSwitches
{
    public static (AudioSource Music, AudioSource Effects) Sources()
    {
        var holder = GameObject.FindWithTag("SoundManager");
        if (holder == null) return (null, null);
        var music = holder.GetComponent<AudioSource>();
        var effects = holder.Transform.ChildCount > 0 ? holder.Transform.GetChild(0).GetComponent<AudioSource>() : null;
        return (music, effects);
    }

    /// <summary>Turns the effects on or off and saves it (1 or 0).</summary>
    public static void SetEffects(bool on)
    {
        var (_, effects) = Sources();
        if (effects != null) effects.Enabled = on;
        PrefsManager.SetSound(on ? 1f : 0f);
    }

    /// <summary>Turns the music on or off and saves it (1 or 0).</summary>
    public static void SetMusic(bool on)
    {
        var (music, _) = Sources();
        if (music != null) music.Enabled = on;
        PrefsManager.SetMusic(on ? 1f : 0f);
    }

    /// <summary>
    /// The saved music value is both the switch and the volume, so a volume above 0 is music on and 0 is
    /// music off: the source follows the slider, not only the next start.
    /// </summary>
    public static void SetMusicVolume(float value)
    {
        var (music, _) = Sources();
        if (music == null) return;
        music.Volume = value / 100f;
        music.Enabled = value > 0f;
    }

    /// <summary>Shows the music and sound switch faces for the saved values.</summary>
    public static void ShowFaces(GameObject musicOn, GameObject musicOff, GameObject soundOn, GameObject soundOff)
    {
        bool music = PrefsManager.GetMusic() != 0f;
        musicOff?.SetActive(!music);
        musicOn?.SetActive(music);
        bool sound = PrefsManager.GetSound() != 0f;
        soundOff?.SetActive(!sound);
        soundOn?.SetActive(sound);
    }

    public static string FormatVolume(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
