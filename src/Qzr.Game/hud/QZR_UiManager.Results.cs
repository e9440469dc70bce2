using Qzr.Engine;
using Qzr.Packages.SceneLoading;

namespace Qzr.Game;

// Objective, restart, result screens and the exit-mission confirmation.
public sealed partial class QZR_UiManager
{
    public void ShowObjective(string statment)
    {
        if (PrefsManager.IsFreeMode())
        {
            ObjectivePannel?.SetActive(false);
            Time.TimeScale = 1f;
            return;
        }
        switch (PrefsManager.GetLevelMode())
        {
            case 0:
                ObjectivePannel?.SetActive(true);
                Time.TimeScale = 0f;
                HideGamePlay();
                break;
            case 1:
                ObjectivePannel?.SetActive(false);
                break;
        }
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        Loading?.SetActive(true);
        HideGamePlay();
        SceneLoader()?.LoadScene(GameScenes.GamePlay);
        Interstitial.LoadNext();
        CallLater(nameof(showInterAd), 5f);
    }

    public void RestartMission() => RunTask(RestartMissionAsync);

    public async Task RestartMissionAsync()
    {
        Fail?.SetActive(false);
        Complete?.SetActive(false);
        HideGamePlay();
        LoadingForMission?.SetActive(true);
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    public void Home()
    {
        Time.TimeScale = 1f;
        Loading?.SetActive(true);
        HideGamePlay();
        SceneLoader()?.LoadScene(GameScenes.MainMenu);
        Interstitial.LoadNext();
        CallLater(nameof(showInterAd), 5f);
    }

    public void Next()
    {
        PrefsManager.SetCurrentLevel(PrefsManager.GetCurrentLevel() + 1);
        Loading?.SetActive(true);
        int active = SceneManager.ActiveScene.BuildIndex;
        SceneLoader()?.LoadScene(PrefsManager.GetCurrentLevel() < TotalLevels ? active : active - 1);
    }

    private SceneLoader SceneLoader() => Loading?.GetComponentInChildren<SceneLoader>(true);

    public void ShowComplete()
    {
        missionComplet?.SetActive(true);
        CallLater(nameof(nowComplet), 3f);
    }

    public void nowComplet()
    {
        missionComplet?.SetActive(false);
        LevelCompleteNow();
    }

    public void LevelCompleteNow()
    {
        PrefsManager.SetCurrentMission(PrefsManager.GetCurrentMission() + 1);
        Complete?.SetActive(true);
        HideGamePlay();
        if (PrefsManager.IsFreeMode()) return;
        int level = PrefsManager.GetCurrentLevel();
        switch (PrefsManager.GetLevelMode())
        {
            case 0:
                if (level >= PrefsManager.GetLevelLocking()) PrefsManager.SetLevelLocking(PrefsManager.GetLevelLocking() + 1);
                break;
            case 1:
                if (level >= PrefsManager.GetSnowLevelLocking()) PrefsManager.SetSnowLevelLocking(PrefsManager.GetSnowLevelLocking() + 1);
                break;
        }
    }

    public void ShowFail()
    {
        CallLater(nameof(callComplet), 3f);
        Map?.SetActive(false);
        CallLater(nameof(CallMessage), 3f);
        MissionWased?.SetActive(true);
    }

    public void callComplet() => HideGamePlay();

    public void CallMessage()
    {
        MissionWased?.SetActive(false);
        ShowLevelFailNow();
    }

    public void ShowLevelFailNow()
    {
        Fail?.SetActive(true);
        Time.TimeScale = 1f;
        HideGamePlay();
    }

    public void Continue() => RunTask(ContinueAsync);

    public async Task ContinueAsync()
    {
        await Interstitial.AdBreak(AdBrakepanel);
        ExitMissionBtn?.SetActive(false);
        Fail?.SetActive(false);
        Complete?.SetActive(false);
        ShowGamePlay();
        CarMobile?.SetActive(true);
        Getoutbutton?.SetActive(true);
        ActivateSpeedCameras();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    public void ExitMission() => RunTask(ExitMissionAsync);

    public async Task ExitMissionAsync()
    {
        await Interstitial.AdBreak(AdBrakepanel);
        ExitPanel?.SetActive(false);
        ExitMissionBtn?.SetActive(false);
        Time.TimeScale = 1f;
        ShowGamePlay();
        CarMobile?.SetActive(true);
        Getoutbutton?.SetActive(true);
        ActivateSpeedCameras();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    private static void ActivateSpeedCameras()
    {
        var gm = QZR_GameManager.Instance;
        if (gm == null) return;
        foreach (var spot in gm.SpeedCheck) spot?.SetActive(true);
    }
}
