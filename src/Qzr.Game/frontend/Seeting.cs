/*
 * Restores and edits the sound, quality and control settings in a panel of its own. Each showing
 * runs OnEnable, which passes the saved controls and quality through the same setters the buttons
 * use, then refreshes the switch faces and the volume. Changes go to PrefsManager, AudioSwitches,
 * GraphicsQuality and ControlScheme, so the panel keeps no copy of the settings, only the marks
 * that show them.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A self-contained settings panel: the same switches as the menu's, plus the control-scheme chooser
/// that also sets the vehicle controller's steering. It restores itself each time it is shown.
/// </summary>
public class Seeting : Behaviour
{
    public Slider volume_value;
    public Text PercentageText;
    /// <summary>
    /// While true, SetGraphicQuality plays no click; this class reads the flag but does not change
    /// it.
    /// </summary>
    public bool isStart;
    public GameObject Low;
    public GameObject High;
    public GameObject Med;
    public GameObject musicbuttonON;
    public GameObject musicebuttonOff;
    public GameObject SounButtonON;
    public GameObject SoundButtonOFF;
    public GameObject Arrow;
    public GameObject Tild;
    public GameObject Setring;

    protected override void OnEnable()
    {
        ChangeController(PrefsManager.GetControlls());
        SetGraphicQuality(PrefsManager.GetGameQuality());
        ShowSwitches();
        float volume = PrefsManager.GetMusic();
        // Only the listener gets the clamped volume; the slider and the label take the saved
        // number as it is.
        AudioListener.Volume = Math.Clamp(volume, 0f, 1f);
        volume_value?.SetValueWithoutNotify(volume);
        if (PercentageText != null) PercentageText.Content = AudioSwitches.FormatVolume(volume) + "%";
    }

    public void SetGraphicQuality(int value)
    {
        PrefsManager.SetGameQuality(value);
        if (GraphicsQuality.Apply(value))
        {
            Low?.SetActive(value == 2);
            Med?.SetActive(value == 1);
            High?.SetActive(value == 0);
        }
        if (!isStart) ClickSound();
    }

    public void ChangeController(int index)
    {
        // All three marks go off before the index is checked, so an unknown index leaves none lit
        // and is not saved.
        Arrow?.SetActive(false);
        Tild?.SetActive(false);
        Setring?.SetActive(false);
        // Past this check the index is 0, 1 or 2, so the default case below can only mean arrows.
        if (!ControlScheme.Apply(index)) return;
        (index switch { ControlScheme.Tilt => Tild, ControlScheme.SteeringWheel => Setring, _ => Arrow })?.SetActive(true);
        PrefsManager.SetControlls(index);
    }

    public void SettingVolume(Slider slider)
    {
        if (slider == null) return;
        if (PercentageText != null) PercentageText.Content = AudioSwitches.FormatVolume(slider.Value) + "%";
        if (volume_value != null) PrefsManager.SetMusic(volume_value.Value);
        AudioSwitches.SetMusicVolume(slider.Value);
        ShowSwitches();
    }

    public void MuteEvent()
    {
        AudioSwitches.SetEffects(false);
        ShowSwitches();
    }

    public void UnMuteEvent()
    {
        // Comes before ClickSound so that the click is heard.
        AudioSwitches.SetEffects(true);
        ClickSound();
        ShowSwitches();
    }

    public void ONmusic()
    {
        AudioSwitches.SetMusic(false);
        ShowSwitches();
    }

    public void OFFmusic()
    {
        AudioSwitches.SetMusic(true);
        ShowSwitches();
    }

    private void ShowSwitches() => AudioSwitches.ShowFaces(musicbuttonON, musicebuttonOff, SounButtonON, SoundButtonOFF);

    public void ClickSound() => QZR_SoundManager.Instance?.PlayOneShotSounds(QZR_SoundManager.Instance.click);
}
