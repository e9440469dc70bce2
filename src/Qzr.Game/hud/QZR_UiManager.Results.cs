/*
 * Moves the player between a mission, its result screens and free play. ShowComplete and ShowFail
 * stop the run clock, show a banner and schedule calls that open the result screen and end the
 * mission three seconds later. Continue and Next in free mode leave through
 * LeaveResultScreenAsync, ExitMission has its own sequence, and these paths share BackToFreePlay.
 * Restart reruns a mission in place or reloads the scene. Progress lives in PrefsManager, panel
 * and timer state in the level manager.
 */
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
            ObjectivePannel.OrNull()?.SetActive(false);
            Time.TimeScale = 1f;
            return;
        }
        switch (PrefsManager.GetLevelMode())
        {
            // Level mode 0 freezes the game behind the panel until HideObjectivePannel sets the
            // scale back to 1 and shows the controls. Mode 1 opens no panel and leaves the time
            // scale alone.
            case 0:
                ObjectivePannel.OrNull()?.SetActive(true);
                Time.TimeScale = 0f;
                HideGamePlay();
                break;
            case 1:
                ObjectivePannel.OrNull()?.SetActive(false);
                break;
        }
    }

    public void Restart()
    {
        // From the pause screen: at time scale 0 the mission's loading bar would never fill.
        Pause.OrNull()?.SetActive(false);
        Time.TimeScale = 1f;
        // A running mission is rerun without a scene load; with none running, the gameplay scene
        // is loaded again.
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
        Loading.OrNull()?.SetActive(true);
        HideGamePlay();
        SceneLoader().OrNull()?.LoadScene(SceneNames.GamePlay);
        PlayClick();
        Interstitial.LoadNext();
        CallLater(nameof(showInterAd), 5f);
    }

    public void RestartMission() => RunTask(RestartMissionAsync);

    public async Task RestartMissionAsync()
    {
        PlayClick();
        Fail.OrNull()?.SetActive(false);
        Complete.OrNull()?.SetActive(false);
        Sound.OrNull()?.SoundOn();
        HideGamePlay();
        // The run starts over when the loading is done: its clock must not run out behind the loading screen.
        StopMissionTimer();
        ExitMissionBtn.OrNull()?.SetActive(false);
        LoadingForMission.OrNull()?.SetActive(true);
        VehicleCameraToChase();
        ReleaseSteeringButtons();
        var level = Level;
        if (level != null)
        {
            // The flag stays true after this method ends; in these screens only BackToFreePlay
            // sets it to false.
            level.isPanelOn = true;
            level.ResetTimer();
        }
        HideMissionBars();
        // This waits real time, so the next interstitial is requested two seconds on whatever the
        // time scale.
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    public void Home()
    {
        Time.TimeScale = 1f;
        Loading.OrNull()?.SetActive(true);
        HideGamePlay();
        SceneLoader().OrNull()?.LoadScene(SceneNames.MainMenu);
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
        // The level is advanced and saved before the comparison. With TotalLevels at 10, going on
        // from 8 gives 9 and reloads the active scene, while going on from 9 gives 10 and loads
        // the index below.
        PrefsManager.SetCurrentLevel(PrefsManager.GetCurrentLevel() + 1);
        Loading.OrNull()?.SetActive(true);
        int active = SceneManager.ActiveScene.BuildIndex;
        SceneLoader().OrNull()?.LoadScene(PrefsManager.GetCurrentLevel() < TotalLevels ? active : active - 1);
    }

    public void ShowComplete()
    {
        // The clock stops before the banner, so its three seconds are not part of the time that
        // ShowRunTime prints later.
        EndRun();
        GameAnalyticsEvents.Completed();
        missionComplet.OrNull()?.SetActive(true);
        PlayMusic(s => s.LevelComplete);
        CallLater(nameof(nowComplet), 3f);
    }

    public void nowComplet()
    {
        missionComplet.OrNull()?.SetActive(false);
        LevelCompleteNow();
    }

    public void LevelCompleteNow()
    {
        var level = Level;
        if (level != null) level.isTrazitionok = false;
        EndMission();
        // The mission number advances in free mode too; the unlock counters below move only in
        // level mode.
        PrefsManager.SetCurrentMission(PrefsManager.GetCurrentMission() + 1);
        ShowRunTime(CompleteTimeText);
        Complete.OrNull()?.SetActive(true);
        HideGamePlay();
        if (PrefsManager.IsFreeMode()) return;
        int current = PrefsManager.GetCurrentLevel();
        switch (PrefsManager.GetLevelMode())
        {
            case 0:
                // Only a level at or past the lock moves it, and by one. With the lock at 5,
                // completing 5 makes it 6, while replaying 3 leaves it at 5. Mode 1 keeps its own
                // counter by the same rule.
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
        // Makes the controls invisible at once while their object stays active; callComplet
        // deactivates it with the rest of the HUD three seconds later.
        SetControlsAlpha(0f);
        Map.OrNull()?.SetActive(false);
        // EndMission runs only after the banner and does not stop the timer itself, so it is
        // stopped here.
        StopMissionTimer();
        CallLater(nameof(CallMessage), 3f);
        PlayMusic(s => s.levelFail);
        MissionWased.OrNull()?.SetActive(true);
    }

    public void callComplet() => HideGamePlay();

    public void CallMessage()
    {
        MissionWased.OrNull()?.SetActive(false);
        ShowLevelFailNow();
    }

    public void ShowLevelFailNow()
    {
        ShowRunTime(FailTimeText);
        Fail.OrNull()?.SetActive(true);
        Time.TimeScale = 1f;
        HideGamePlay();
        var level = Level;
        if (level != null) level.isTrazitionok = false;
        // Ending the mission leaves runSeconds alone; only the next run's start sets it to zero in
        // Update.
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
        var walker = Level.OrNull()?.TpsPlayer;
        var phone = walker != null ? walker.GetComponent<PlayerThrow>() : null;
        // Without a level, player or PlayerThrow the call is skipped, and the player is simply
        // back in free play.
        phone.OrNull()?.CallMission();
        await EngineTask.Delay(2000);
        Interstitial.LoadNext();
    }

    private async Task LeaveResultScreenAsync()
    {
        Sound.OrNull()?.SoundOn();
        PlayClick();
        PlayMusic(s => s.BgSound);
        // The result screen stays open until this task completes; only then are the screens closed
        // and the HUD shown.
        await Interstitial.AdBreak(AdBrakepanel);
        ExitMissionBtn.OrNull()?.SetActive(false);
        Fail.OrNull()?.SetActive(false);
        Complete.OrNull()?.SetActive(false);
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
        ExitPanel.OrNull()?.SetActive(true);
        HideGamePlay();
        Time.TimeScale = 0f;
    }

    public void CloseExitMission()
    {
        PlayClick();
        ExitPanel.OrNull()?.SetActive(false);
        ShowGamePlay();
        Time.TimeScale = 1f;
    }

    public void ExitMission() => RunTask(ExitMissionAsync);

    public async Task ExitMissionAsync()
    {
        PlayClick();
        // OpenExitMission has set the time scale to 0, and it goes back to 1 only after the ad
        // break, so the mission does not move on meanwhile.
        await Interstitial.AdBreak(AdBrakepanel);
        ExitPanel.OrNull()?.SetActive(false);
        ExitMissionBtn.OrNull()?.SetActive(false);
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
        CarMobile.OrNull()?.SetActive(true);
        Getoutbutton.OrNull()?.SetActive(true);
    }

    private void HideMissionBars()
    {
        // With no current mission the bars and the race marker are left as they are.
        if (!MissionCurrent()) return;
        CheckPointBar.OrNull()?.SetActive(false);
        Racebar.OrNull()?.SetActive(false);
        LapBar.OrNull()?.SetActive(false);
        HideRaceMarker();
    }

    /// <summary>
    /// Gives null when the loading screen or its loader is absent, and the callers then skip the
    /// scene load.
    /// </summary>
    private SceneLoader SceneLoader() => Loading.OrNull()?.GetComponentInChildren<SceneLoader>(true);

    private static void ActivateSpeedCameras()
    {
        var gm = QZR_GameManager.Instance;
        if (gm == null) return;
        foreach (var spot in gm.SpeedCheck) spot.OrNull()?.SetActive(true);
    }
}
