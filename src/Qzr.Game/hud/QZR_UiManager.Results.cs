using Qzr.Engine;
using Qzr.Packages.SceneLoading;

namespace Qzr.Game;

// Objective, restart, result screens and the exit-mission confirmation.
public sealed partial class QZR_UiManager
{
    public void ShowObjective(string statment)
    {
        if (ObjectiveText != null) ObjectiveText.Content = statment;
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
        // From the pause screen: at time scale 0 the mission's loading bar would never fill.
        Pause?.SetActive(false);
        Time.TimeScale = 1f;
        if (MissionRunning())
        {
            var level = Level;
            if (level != null)
            {
                level.isPanelOn = true;
                level.timer = 70f;
            }
            RestartMission();
            return;
        }
        Time.TimeScale = 1f;
        PlayClick();
        Loading?.SetActive(true);
        HideGamePlay();
        SceneLoader()?.LoadScene(SceneNames.GamePlay);
        PlayClick();
        Interstitial.LoadNext();
        CallLater(nameof(showInterAd), 5f);
    }

    public void RestartMission() => RunTask(RestartMissionAsync);

    public async Task RestartMissionAsync()
    {
        PlayClick();
        Fail?.SetActive(false);
        Complete?.SetActive(false);
        Sound?.SoundOn();
        HideGamePlay();
        // The run starts over when the loading is done: its clock must not run out behind the loading screen.
        StopMissionTimer();
        ExitMissionBtn?.SetActive(false);
        LoadingForMission?.SetActive(true);
        VehicleCameraToChase();
        ReleaseSteeringButtons();
        var level = Level;
        if (level != null)
        {
            level.isPanelOn = true;
            level.ResetTimer();
        }
        HideMissionBars();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    public void Home()
    {
        Time.TimeScale = 1f;
        Loading?.SetActive(true);
        HideGamePlay();
        SceneLoader()?.LoadScene(SceneNames.MainMenu);
        PlayClick();
        Interstitial.LoadNext();
        CallLater(nameof(showInterAd), 5f);
    }

    /// <summary>
    /// The next level, or past the last one the scene one build index below the gameplay scene. Free mode
    /// has no levels: there it offers the next mission instead.
    /// </summary>
    public void Next()
    {
        if (PrefsManager.IsFreeMode())
        {
            RunTask(NextMissionAsync);
            return;
        }
        PrefsManager.SetCurrentLevel(PrefsManager.GetCurrentLevel() + 1);
        Loading?.SetActive(true);
        int active = SceneManager.ActiveScene.BuildIndex;
        SceneLoader()?.LoadScene(PrefsManager.GetCurrentLevel() < TotalLevels ? active : active - 1);
    }

    public void ShowComplete()
    {
        EndRun();
        GameAnalyticsEvents.Completed();
        missionComplet?.SetActive(true);
        PlayMusic(s => s.LevelComplete);
        CallLater(nameof(nowComplet), 3f);
    }

    public void nowComplet()
    {
        missionComplet?.SetActive(false);
        LevelCompleteNow();
    }

    public void LevelCompleteNow()
    {
        var level = Level;
        if (level != null) level.isTrazitionok = false;
        EndMission();
        PrefsManager.SetCurrentMission(PrefsManager.GetCurrentMission() + 1);
        ShowRunTime(CompleteTimeText);
        Complete?.SetActive(true);
        HideGamePlay();
        if (PrefsManager.IsFreeMode()) return;
        int current = PrefsManager.GetCurrentLevel();
        switch (PrefsManager.GetLevelMode())
        {
            case 0:
                if (current >= PrefsManager.GetLevelLocking()) PrefsManager.SetLevelLocking(PrefsManager.GetLevelLocking() + 1);
                break;
            case 1:
                if (current >= PrefsManager.GetSnowLevelLocking()) PrefsManager.SetSnowLevelLocking(PrefsManager.GetSnowLevelLocking() + 1);
                break;
        }
    }

    public void ShowFail()
    {
        EndRun();
        GameAnalyticsEvents.Failed();
        CallLater(nameof(callComplet), 3f);
        var level = Level;
        if (level != null) level.isTrazitionok = true;
        VehicleCameraToWheelView();
        SetControlsAlpha(0f);
        Map?.SetActive(false);
        StopMissionTimer();
        CallLater(nameof(CallMessage), 3f);
        PlayMusic(s => s.levelFail);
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
        ShowRunTime(FailTimeText);
        Fail?.SetActive(true);
        Time.TimeScale = 1f;
        HideGamePlay();
        var level = Level;
        if (level != null) level.isTrazitionok = false;
        EndMission();
    }

    public void Continue() => RunTask(ContinueAsync);

    public async Task ContinueAsync()
    {
        await LeaveResultScreenAsync();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    /// <summary>Back to free play, where the phone rings at once with the mission that comes next.</summary>
    public async Task NextMissionAsync()
    {
        await LeaveResultScreenAsync();
        var walker = Level?.TpsPlayer;
        var phone = walker != null ? walker.GetComponent<PlayerThrow>() : null;
        phone?.CallMission();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    private async Task LeaveResultScreenAsync()
    {
        Sound?.SoundOn();
        PlayClick();
        PlayMusic(s => s.BgSound);
        await Interstitial.AdBreak(AdBrakepanel);
        ExitMissionBtn?.SetActive(false);
        Fail?.SetActive(false);
        Complete?.SetActive(false);
        VehicleCameraToChase();
        ReleaseSteeringButtons();
        ShowGamePlay();
        BackToFreePlay();
        ShowTrafficCars();
        HideMissionBars();
        ActivateSpeedCameras();
    }

    public void OpenExitMission()
    {
        PlayClick();
        ExitPanel?.SetActive(true);
        HideGamePlay();
        Time.TimeScale = 0f;
    }

    public void CloseExitMission()
    {
        PlayClick();
        ExitPanel?.SetActive(false);
        ShowGamePlay();
        Time.TimeScale = 1f;
    }

    public void ExitMission() => RunTask(ExitMissionAsync);

    public async Task ExitMissionAsync()
    {
        PlayClick();
        await Interstitial.AdBreak(AdBrakepanel);
        ExitPanel?.SetActive(false);
        ExitMissionBtn?.SetActive(false);
        StopMissionTimer();
        Time.TimeScale = 1f;
        ShowGamePlay();
        BackToFreePlay();
        EndMission();
        HideMissionBars();
        ActivateSpeedCameras();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    private void BackToFreePlay()
    {
        var level = Level;
        if (level != null)
        {
            level.isPanelOn = false;
            level.ResetTimer();
        }
        CarMobile?.SetActive(true);
        Getoutbutton?.SetActive(true);
    }

    private void HideMissionBars()
    {
        if (!MissionCurrent()) return;
        CheckPointBar?.SetActive(false);
        Racebar?.SetActive(false);
        LapBar?.SetActive(false);
        HideRaceMarker();
    }

    private SceneLoader SceneLoader() => Loading?.GetComponentInChildren<SceneLoader>(true);

    private static void ActivateSpeedCameras()
    {
        var gm = QZR_GameManager.Instance;
        if (gm == null) return;
        foreach (var spot in gm.SpeedCheck) spot?.SetActive(true);
    }
}
