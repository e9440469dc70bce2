using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The in-game phone: its four pages (main, missions, profile, music), the big map and store links,
/// the music player over the sound manager's music source, and the answer to a mission call.
/// Taking the phone out belongs to the walking controls (<see cref="PlayerThrow"/>).
/// </summary>
public sealed class Mobilemanger : Behaviour
{
    public GameObject Mainbar;
    public GameObject Profile;
    public GameObject mission;
    public GameObject Musicplayer;
    public GameObject mobile;
    public bool IsManBar;
    public bool Isprofilebar;
    public bool missionBar;
    public bool musicBar;
    public List<AudioClip> songs = new();
    public Image songImage;
    public Text songDetailsText;
    public List<Texture2D> songImages = new();
    public List<string> songDetails = new();
    public Animator textAnimator;
    private int currentSongIndex;

    protected override void Awake() => ShowSong();

    public void OnMMainBar() => ShowPage(main: true);

    public void OnMission() => ShowPage(missions: true);

    public void OnProFile() => ShowPage(profile: true);

    public void OnMusicBar() => ShowPage(music: true);

    /// <summary>From a sub-page back to the main page; on the main page, puts the phone away.</summary>
    public void OnBack()
    {
        bool wasMain = IsManBar;
        ShowPage(main: true);
        if (!wasMain) return;
        var gm = QZR_GameManager.Instance;
        var player = gm != null && gm.TPSPlayer != null ? gm.TPSPlayer.GetComponent<PlayerThrow>() : null;
        player.OrNull()?.OffMobile();
        QZR_UiManager.instance.OrNull()?.ShowGamePlay();
    }

    public void OnMap()
    {
        mobile.OrNull()?.SetActive(false);
        QZR_GameManager.Instance.OrNull()?.OpenBigMap();
        QZR_UiManager.instance.OrNull()?.HideGamePlay();
    }

    public void RateUsButtonEvent()
    {
        PlayClick();
        StoreLink.OpenAppDetails();
    }

    public void PlaySong()
    {
        if (songs.Count == 0) return;
        var sound = QZR_SoundManager.Instance;
        if (sound != null)
        {
            sound.PlayAudio(songs[currentSongIndex]);
            sound.PlayBgSound();
        }
        ShowSong();
        if (textAnimator == null) return;
        textAnimator.Enabled = true;
        textAnimator.Rebind();
    }

    public void PlayNext()
    {
        if (songs.Count == 0) return;
        currentSongIndex = (currentSongIndex + 1) % songs.Count;
        PlaySong();
    }

    public void PlayPrevious()
    {
        if (songs.Count == 0) return;
        currentSongIndex = (currentSongIndex + songs.Count - 1) % songs.Count;
        PlaySong();
    }

    public void PauseSong()
    {
        QZR_SoundManager.Instance.OrNull()?.PusaeBgSound();
        if (textAnimator != null) textAnimator.Enabled = false;
    }

    /// <summary>Takes the mission call: the phone goes away and the mission loading screen starts the mission.</summary>
    public void AcceptCall()
    {
        Time.TimeScale = 1f;
        var ui = QZR_UiManager.instance;
        ui.OrNull()?.CallPanel.OrNull()?.SetActive(false);
        LevelPlayer().OrNull()?.OffMobile();
        ui.OrNull()?.HideGamePlay();
        ui.OrNull()?.LoadingForMission.OrNull()?.SetActive(true);
    }

    /// <summary>Turns the call down; the next one comes when the mission-call timer runs out again.</summary>
    public void Rejectcall()
    {
        Time.TimeScale = 1f;
        QZR_UiManager.instance.OrNull()?.CallPanel.OrNull()?.SetActive(false);
        LevelPlayer().OrNull()?.OffMobile();
        var lm = QZR_LevelManager.instace;
        if (lm == null) return;
        lm.isPanelOn = false;
        lm.ResetTimer();
    }

    private void ShowPage(bool main = false, bool missions = false, bool profile = false, bool music = false)
    {
        Mainbar.OrNull()?.SetActive(main);
        mission.OrNull()?.SetActive(missions);
        Profile.OrNull()?.SetActive(profile);
        Musicplayer.OrNull()?.SetActive(music);
        IsManBar = main;
        missionBar = missions;
        Isprofilebar = profile;
        musicBar = music;
    }

    private void ShowSong()
    {
        if (songs.Count == 0) return;
        if (songImage != null && currentSongIndex < songImages.Count) songImage.Texture = songImages[currentSongIndex];
        if (songDetailsText != null && currentSongIndex < songDetails.Count) songDetailsText.Content = songDetails[currentSongIndex];
    }

    private static PlayerThrow LevelPlayer()
    {
        var lm = QZR_LevelManager.instace;
        return lm != null && lm.TpsPlayer != null ? lm.TpsPlayer.GetComponent<PlayerThrow>() : null;
    }

    private static void PlayClick()
    {
        var sound = QZR_SoundManager.Instance;
        if (sound != null) sound.PlayOneShotSounds(sound.click);
    }
}
