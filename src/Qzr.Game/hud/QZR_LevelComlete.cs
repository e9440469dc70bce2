using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The level-complete screen: shows the balance, unlocks the next level of the area just played and
/// sends the player on to the next level, the same level again or the menu.
/// </summary>
public sealed class QZR_LevelComlete : Behaviour
{
    // The snow area's levels end here; Next goes back to the mode selection instead.
    private const int SnowLevelAfterLast = 37;

    public Text allcoin;
    public GameObject LOADING;
    public GameObject nextbutton;
    public GameObject starobj;
    public AudioSource audio;

    /// <summary>The last level that has a next one; the scene sets its own area's count.</summary>
    public int LastLevelWithNext = 45;

    protected override void OnEnable()
    {
        if (PrefsManager.GetCurrentLevel() > LastLevelWithNext) nextbutton.OrNull()?.SetActive(false);
        Destroy(audio);
        if (allcoin != null) allcoin.Content = CoinText.Of(PrefsManager.GetCoinsValue());
        AdvanceLock();
        var sound = QZR_SoundManager.Instance;
        if (sound == null) return;
        // Switching the timer's sound off silences both sources; the level is over, so the sound comes
        // straight back for the jingle and the screen's buttons.
        sound.OffPlayTimmerSound();
        sound.SoundOn();
        sound.PlayAudio(sound.LevelComplete);
    }

    public void NextButtonEvent()
    {
        Leave();
        int level = PrefsManager.GetCurrentLevel() + 1;
        PrefsManager.SetCurrentLevel(level);
        GameObject.SetActive(false);
        int active = SceneManager.ActiveScene.BuildIndex;
        if (PrefsManager.GetLevelMode() == 1 && level == SnowLevelAfterLast)
        {
            PrefsManager.SetComeForModeSelection(1);
            SceneManager.LoadScene(active - 1);
        }
        else SceneManager.LoadScene(active);
        PlayClick();
        Time.TimeScale = 1f;
    }

    public void ReplayButtonEvent()
    {
        Leave();
        PrefsManager.SetCurrentLevel(PrefsManager.GetCurrentLevel());
        GameObject.SetActive(false);
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        PlayClick();
        Time.TimeScale = 1f;
    }

    public void RedirectHome()
    {
        Time.TimeScale = 1f;
        Leave();
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
        PlayClick();
    }

    private void Leave()
    {
        Destroy(starobj);
        LOADING.OrNull()?.SetActive(true);
    }

    private static void AdvanceLock()
    {
        int level = PrefsManager.GetCurrentLevel();
        switch (PrefsManager.GetLevelMode())
        {
            case 0:
                if (level >= PrefsManager.GetLevelLocking()) PrefsManager.SetLevelLocking(PrefsManager.GetLevelLocking() + 1);
                break;
            case 1:
                if (level >= PrefsManager.GetSnowLevelLocking()) PrefsManager.SetSnowLevelLocking(PrefsManager.GetSnowLevelLocking() + 1);
                break;
            case 2:
                if (level >= PrefsManager.GetDesertLevelLocking()) PrefsManager.SetDesertLevelLocking(PrefsManager.GetDesertLevelLocking() + 1);
                break;
        }
    }

    private static void PlayClick()
    {
        var sound = QZR_SoundManager.Instance;
        if (sound != null) sound.PlayOneShotSounds(sound.click);
    }
}
