using System.Collections;
using Qzr.Engine;
using Qzr.Packages.SceneLoading;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// The splash: a short pause on the logo, the first interstitial asked for, then the main menu loads
/// behind the loader's screen. The screen stays awake and the frame rate follows the display.
/// </summary>
public class QZR_Splash : Behaviour
{
    public SceneLoader loader;

    /// <summary>Seconds on the splash before the menu starts loading.</summary>
    public const float Pause = 0.4f;

    protected override void Start()
    {
        CallLater(nameof(Loadappopenad), 3f);
        StartRoutine(changeScene());
        Device.SleepTimeout = Device.NeverSleep;
        if (Device.RefreshRate > 0) QualitySettings.TargetFrameRate = Device.RefreshRate;
    }

    /// <summary>Raised 3 s after the splash starts: the app-open ad handler loads its ad here.</summary>
    public static event Action AppOpenLoadRequested;

    public void Loadappopenad() => AppOpenLoadRequested?.Invoke();

    /// <summary>Forgets every listener (a new run starts clean).</summary>
    internal static void ForgetListeners() => AppOpenLoadRequested = null;

    public IEnumerator changeScene()
    {
        yield return new WaitSeconds(Pause);
        if (QZR_AdsCall.Find() is { } ads)
        {
            Log.Info("Find Ads Called Done loading");
            ads.loadInterstitialAD();
            PrefsManager.SetInterInt(Interstitial.SplashPending);
        }
        if (loader != null) loader.LoadScene(SceneNames.MainMenu);
        else SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
