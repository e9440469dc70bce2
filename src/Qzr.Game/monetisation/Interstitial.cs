using Qzr.Engine;
using Qzr.Packages.SceneLoading;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>The interstitial habits every screen shares: show and mark the pre-load flag, load unless the splash's ad is still pending, the ad break.</summary>
public static partial class Interstitial
{
    /// <summary>The pre-load flag value that means the splash's interstitial has not been offered yet.</summary>
    public const int SplashPending = 5;

    /// <summary>Shows an interstitial and stores 1 in the pre-load flag; nothing without a facade.</summary>
    public static void Show()
    {
        var ads = QZR_AdsCall.Find();
        // A race, a timed run or a drift is never broken into: the ad waits for the next break in play.
        if (ads == null || PlayInProgress()) return;
        ads.showInterstitialAD();
        PrefsManager.SetInterInt(1);
    }

    /// <summary>Asks for the next interstitial unless there is no facade or the splash's one is still pending.</summary>
    public static void LoadNext()
    {
        var ads = QZR_AdsCall.Find();
        if (ads != null && PrefsManager.GetInterInt() != SplashPending) ads.loadInterstitialAD();
    }

    /// <summary>
    /// True when an interstitial would really be shown now: the scene has a facade, the facade holds
    /// one it may show (ads on, loaded, spacing passed) and no race, timed run or drift is under way.
    /// </summary>
    public static bool WillShow()
    {
        var ads = QZR_AdsCall.Find();
        return ads != null && ads.InterstitialReady() && !PlayInProgress();
    }

    /// <summary>
    /// The ad break: the panel shows for a second of real time, the interstitial is asked for, the panel
    /// goes. With no interstitial to show there is nothing to cover, and the game goes straight on.
    /// </summary>
    public static async Task AdBreak(GameObject panel)
    {
        if (!WillShow()) return;
        panel?.SetActive(true);
        await EngineTask.Delay(1000);
        Show();
        panel?.SetActive(false);
    }

    /// <summary>Makes a scene loader show an interstitial when its bar reaches its ad point.</summary>
    public static void AttachTo(SceneLoader loader) => loader.AdPointReached += _ => Show();
}
