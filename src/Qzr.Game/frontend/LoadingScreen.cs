using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// A loading panel whose bar fills at 0.23 a second of game time (about 4.3 s) and takes one ad break
/// at 0.7 on the way; full, the panel closes itself. Each showing starts empty. The break's cover shows
/// only when an interstitial will really be shown: with nothing behind it, it would only black the
/// screen out.
/// </summary>
public class LoadingScreen : Behaviour
{
    public Slider loadingSlider;
    public GameObject AdBreakPanel;
    public bool oneTime;
    public bool Single;

    public const float FillRate = 0.23f;
    public const float AdBreakAt = 0.7f;
    private const int AdBreakMs = 1000;

    private bool breakStarted;

    protected override void OnEnable()
    {
        if (loadingSlider != null) loadingSlider.Value = 0f;
        if (QZR_AdsCall.Find() is { } ads)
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
            loadingSlider.Value = MathF.Min(1f, loadingSlider.Value + FillRate * Time.DeltaTime);
            if (loadingSlider.Value >= AdBreakAt && !breakStarted)
            {
                breakStarted = true;
                RunTask(AdBreak);
            }
        }
        if (loadingSlider.Value < 1f || Single) return;
        Single = true;
        GameObject.SetActive(false);
        OnFull();
    }

    /// <summary>What follows a full bar, after the panel has closed itself.</summary>
    protected virtual void OnFull() { }

    private async Task AdBreak()
    {
        if (!Interstitial.WillShow()) return;
        AdBreakPanel?.SetActive(true);
        await EngineTask.Delay(AdBreakMs);
        if (QZR_AdsCall.Find() is { } ads)
        {
            ads.hideBigBanner();
            ads.showInterstitialAD();
            PrefsManager.SetInterInt(1);
            oneTime = true;
        }
        AdBreakPanel?.SetActive(false);
    }

    // The big banner came with this screen and goes with it, whether or not the break showed an ad.
    protected override void OnDisable()
    {
        if (QZR_AdsCall.Find() is not { } ads) return;
        ads.hideBigBanner();
        ads.showBanner1();
    }
}
