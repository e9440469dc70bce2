/*
 * Runs the main menu from its start to the choice of a mode. Start reads sound, quality and
 * controls back from the profile; after that the public handlers answer the buttons, changing a
 * setting and redrawing its marks or switch faces. Quality and controls are each a number from 0
 * to 2, which Cycle keeps in range as the player steps through them. The restore uses the same
 * setters as the buttons, with isStart holding back their click sounds. FreeMode and ModeSelected
 * store the mode, then hand over to the garage, or to PlayMode when there is no garage.
 */
using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// The main menu: restores the saved settings into the settings panel, opens and closes the menu's
/// panels, grants the daily-reward prizes and hands the chosen mode on to play.
/// </summary>
public partial class QZR_MainMenu : Behaviour
{
    public GameObject ExitDialog;
    public GameObject settingPannel;
    public GameObject Modes;
    public GameObject rewarded;
    public Slider volume_value;
    public Text PercentageText;
    public static QZR_MainMenu instance;
    public GameObject lMark;
    public GameObject MMark;
    public GameObject HMark;
    public GameObject arrow;
    public GameObject tild;
    public GameObject steering;
    public GameObject ModeSelection;
    public bool isStart;
    public GameObject musicbuttonON;
    public GameObject musicebuttonOff;
    public GameObject SounButtonON;
    public GameObject SoundButtonOFF;
    /// <summary>
    /// Counts downwards in quality: 2 is low, 1 medium and 0 high, so a step of +1 lowers the
    /// quality until it wraps from 2 back to 0.
    /// </summary>
    public int currentNumberQuality;
    public int currentNumber;

    /// <summary>Starts play once a mode is chosen (the garage takes this over when it exists).</summary>
    public Action<string> PlayMode;

    protected override void Start()
    {
        instance = this;
        Sound?.PlayAudio(Sound.menuSound);
        var ads = QZR_AdsCall.Find();
        if (ads != null)
        {
            ads.showBanner1();
            ads.showBanner2();
            ads.hideBigBanner();
            Interstitial.LoadNext();
        }
        // A screen may have left the sources disabled, as OffPlayTimmerSound does, so both are
        // enabled before the saved volume is set.
        var (music, effects) = AudioSwitches.Sources();
        if (effects != null) effects.Enabled = true;
        if (music != null) music.Enabled = true;
        ShowSwitches();
        float volume = PrefsManager.GetMusic();
        if (music != null) music.Volume = Math.Clamp(volume, 0f, 1f);
        // Moves the slider without raising its change event, so the restore is not handled as if
        // the player had dragged it.
        volume_value?.SetValueWithoutNotify(volume);
        if (PercentageText != null) PercentageText.Content = AudioSwitches.FormatVolume(volume);
        // Undoes a slowed clock, such as the 0.3 that PromoAdsRemove sets.
        Time.TimeScale = 1f;
        isStart = true;
        currentNumberQuality = PrefsManager.GetGameQuality();
        SetGraphicQuality(currentNumberQuality);
        currentNumber = PrefsManager.GetControlls();
        // Has to follow the quality call: SetControlls clears isStart at its end, and a quality
        // restored after that would play a click.
        SetControlls(currentNumber);
        // A one-time request to open on mode selection; it is cleared once used, or each later
        // menu start would open the panel again.
        if (PrefsManager.GetComeForModeSelection() == 1)
        {
            ModeSelection?.SetActive(true);
            PrefsManager.SetComeForModeSelection(0);
        }
    }

    /// <summary>
    /// Null while no sound manager exists; callers use ?., which then skips the whole call,
    /// including the read of the clip passed to it.
    /// </summary>
    private static QZR_SoundManager Sound => QZR_SoundManager.Instance;

    private void ShowSwitches() => AudioSwitches.ShowFaces(musicbuttonON, musicebuttonOff, SounButtonON, SoundButtonOFF);

    public void PlayButtonClick()
    {
        ClickSound();
        ModeSelection?.SetActive(true);
    }

    public void ShowModeSelection()
    {
        Modes?.SetActive(true);
        ClickSound();
    }

    public void ShowSettingsPanel()
    {
        settingPannel?.SetActive(true);
        ClickSound();
    }

    public void BackfromSettingPannel()
    {
        settingPannel?.SetActive(false);
        ClickSound();
    }

    public void QuitBtnEvent()
    {
        ExitDialog?.SetActive(true);
        ClickSound();
    }

    /// <summary>Quits; the profile is saved on the way out.</summary>
    public void Yes()
    {
        Settings.Save();
        Device.Quit();
    }

    public void No()
    {
        ExitDialog?.SetActive(false);
        ClickSound();
    }

    public void MoreGamesEvent()
    {
        ClickSound();
        PublisherLink.OpenDeveloperPage();
    }

    public void RateUsButtonEvent()
    {
        ClickSound();
        StoreLink.OpenAppDetails();
    }

    public void Event_Privacy() => Sound?.PlayAudio(Sound.menuSound);

    public void Event_VisitWebsite() => Sound?.PlayAudio(Sound.menuSound);

    public void ShowPrivacyDialog() { }

    public void ShowAdd() { }

    public void ShowAddNow() { }

    public void AcceptPolicy() => PrefsManager.SetPrivacyPolicy(1);

    public void MuteEvent()
    {
        AudioSwitches.SetEffects(false);
        ShowSwitches();
    }

    public void UnMuteEvent()
    {
        // Effects go on before the click, so that the click can be heard; MuteEvent plays none.
        AudioSwitches.SetEffects(true);
        ClickSound();
        ShowSwitches();
    }

    /// <summary>
    /// Switches the music off, whatever the name suggests; OFFmusic switches it on.
    /// </summary>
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

    /// <summary>
    /// The label and the music source follow the slider passed in, while the value saved through
    /// PrefsManager is read from volume_value.
    /// </summary>
    public void SettingVolume(Slider slider)
    {
        if (slider == null) return;
        if (PercentageText != null) PercentageText.Content = AudioSwitches.FormatVolume(slider.Value);
        if (volume_value != null) PrefsManager.SetMusic(volume_value.Value);
        AudioSwitches.SetMusicVolume(slider.Value);
        ShowSwitches();
    }

    public void QualityClick(int step)
    {
        currentNumberQuality = Cycle(currentNumberQuality + step);
        SetGraphicQuality(currentNumberQuality);
    }

    public void ControlClick(int step)
    {
        currentNumber = Cycle(currentNumber + step);
        SetControlls(currentNumber);
    }

    /// <summary>
    /// Wraps to the opposite end, not by remainder: -1 gives 2 and 3 gives 0, but 4 gives 0 as
    /// well, so it suits steps of one.
    /// </summary>
    internal static int Cycle(int value) => value < 0 ? 2 : value >= 3 ? 0 : value;

    public void SetGraphicQuality(int value)
    {
        PrefsManager.SetGameQuality(value);
        // Marks move only for a value the engine accepts: 2 selects engine level 0 and lights
        // lMark, while 7 leaves the marks as they were.
        if (GraphicsQuality.Apply(value))
        {
            lMark?.SetActive(value == 2);
            MMark?.SetActive(value == 1);
            HMark?.SetActive(value == 0);
        }
        if (!isStart) ClickSound();
    }

    /// <summary>
    /// Tests isStart before clearing it, so the call from Start is silent and later ones click.
    /// Unlike Seeting.ChangeController, it does not itself call ControlScheme.Apply.
    /// </summary>
    public void SetControlls(int value)
    {
        if (!isStart) ClickSound();
        if (value is >= 0 and <= 2)
        {
            arrow?.SetActive(value == 0);
            steering?.SetActive(value == 1);
            tild?.SetActive(value == 2);
        }
        isStart = false;
        PrefsManager.SetControlls(value);
    }

    public void CloseAds(GameObject target)
    {
        target?.SetActive(false);
        ClickSound();
    }

    public void ClickSound() => Sound?.PlayOneShotSounds(Sound.click);

    public void ButtonSound() => ClickSound();

    public void PlayOneShot() => ClickSound();
}
