using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// The mission loading screen: its bar fills at 0.23 a scaled second (about 4.35 s), with one ad break
/// once it passes 70 %, and the called mission starts when it is full.
/// </summary>
public sealed class LoadingForMission : Behaviour
{
    private const float FillPerSecond = 0.23f;
    private const float AdBreakAt = 0.7f;
    private const int AdBreakMs = 1000;

    public Slider loadingSlider;
    public GameObject AdBreakPanel;
    public bool oneTime;
    public bool Single;

    // The bar keeps filling during the break's real-time wait; this keeps it to one break.
    private bool breakStarted;

    protected override void OnEnable()
    {
        if (loadingSlider != null) loadingSlider.Value = 0f;
        var ads = QZR_AdsCall.Find();
        if (ads != null)
        {
            ads.hideBanner1();
            ads.showBigBannerAD(AdPosition.BottomLeft);
            Interstitial.LoadNext();
        }
        oneTime = false;
        Single = false;
        breakStarted = false;
    }

    protected override void Update()
    {
        if (loadingSlider == null) return;
        if (loadingSlider.Value < 1f)
        {
            loadingSlider.Value += FillPerSecond * Time.DeltaTime;
            if (loadingSlider.Value >= AdBreakAt && !breakStarted)
            {
                breakStarted = true;
                RunTask(AdBreakAsync);
            }
        }
        if (loadingSlider.Value < 1f || Single) return;
        Single = true;
        GameObject.SetActive(false);
        QZR_UiManager.instance?.ShowGamePlay();
        QZR_OpenWorldManager.Instance?.AcceptMissionformission();
    }

    protected override void OnDisable() => QZR_AdsCall.Find()?.showBanner1();

    private async Task AdBreakAsync()
    {
        // No cover when no interstitial will show.
        if (!Interstitial.WillShow()) return;
        AdBreakPanel?.SetActive(true);
        await EngineTask.Delay(AdBreakMs);
        var ads = QZR_AdsCall.Find();
        if (ads != null)
        {
            ads.hideBigBanner();
            ads.showInterstitialAD();
            PrefsManager.SetInterInt(1);
            oneTime = true;
        }
        AdBreakPanel?.SetActive(false);
    }
}
