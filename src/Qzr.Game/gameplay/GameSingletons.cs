using System.Numerics;
using System.Runtime.CompilerServices;
using QZR_Mediation;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Every process-wide value of the game in one list: the scene managers that publish themselves in
/// static fields, and the statics screens and effects share. A fresh headless host (a test, the soak
/// run) starts a new world, so it must see none of the one before. A new static goes in this list.
/// </summary>
public static class GameSingletons
{
    public static void Clear()
    {
        QZR_LevelManager.instace = null;
        QZR_GameManager.Instance = null;
        QZR_GameManager.ForgetListeners();
        QZR_UiManager.instance = null;
        QZR_OpenWorldManager.Instance = null;
        QZR_TimeController.Instance = null;
        QZR_TimeController.isTimeOver = false;
        QZR_TimeController.isGamePaused = false;
        QZR_GameControl.manager = null;
        QZR_GameControl.ForgetRun();
        QZR_SoundManager.Instance = null;
        DriftCanvasManager.COINS = 0;

        QZR_Data.AdType = RewardKind.Coins500; // kind 0, as at program start
        QZR_AdsCall.rewardADs_Status = AdsLoadingStatus.NotLoaded;
        QZR_AdsCall.rewardInterstitial_Status = AdsLoadingStatus.NotLoaded;
        QZR_AdsCall.interstitial_Status = AdsLoadingStatus.NotLoaded;
        QZR_AdsCall.smallBanner_Status = AdsLoadingStatus.NotLoaded;
        QZR_AdsCall.small2ndBanner_Status = AdsLoadingStatus.NotLoaded;
        QZR_AdsCall.bigBanner_Status = AdsLoadingStatus.NotLoaded;
        LoadingAds.Notify = null;
        QZR_Admob.ResetStatics();
        QZR_appOpenHandler.Instance = null;
        AdsClock.Reset();
        AdsSetup.Reset();
        RewardLedger.Reset();
        QZR_Data.Dispatched = 0;
        AdAnalytics.Reset();
        QZR_AdsCall.ForgetFound();
        Qzr.Packages.RemoteConfig.RemoteConfigService.Reset();
        Qzr.Packages.Analytics.Analytics.Stop();
        QZR_cpManager.instance = null;
        QZR_cpManager.ListAddress = null;

        QZR_MainMenu.instance = null;
        Logger.Asked = false;
        QZR_PlayerSelection.instance = null;
        QZR_StoreManager.instance = null;
        CameraRotate.instance = null;
        QZR_MainMenu.Today = null;
        Main_Menu_Script_Only.Main_INS = null;
        rateUsManager.instance = null;
        QZR_Splash.ForgetListeners();
        ReviewHandling.Reset();
        AppOpenGuard.Clear();
        BuildInfoUtility.BuidRuntimeInfo.Reset();

        CameraNoise.noiseTimer = 0f;
        CameraNoise.noisePosOffset = Vector3.Zero;
        CameraNoise.noiseRotOffset = Vector3.Zero;
        CameraNoise.noiseTargetPosOffset = Vector3.Zero;
        CameraNoise.noiseTargetRotOffset = Vector3.Zero;
        CameraNoise.noiseCamPosVel = Vector3.Zero;
        CameraNoise.noiseCamRotVel = Vector3.Zero;
    }

#pragma warning disable CA2255 // the game's statics must be cleared by every host made after this assembly loads
    [ModuleInitializer]
    internal static void ClearWithEachHost() => HeadlessHost.HostReset += _ => Clear();
#pragma warning restore CA2255
}
