using System.Globalization;
using Qzr.Engine;
using Qzr.Packages.Ads;
using Qzr.Packages.Ads.Consent;

namespace QZR_Mediation;

/// <summary>
/// Draws what the simulated ads network shows: full-screen ads as clearly marked placeholders (a
/// countdown, a close button once allowed, the reward line of rewarded formats) and the consent
/// dialog. While either is up the game stands still and is silent, as a phone game does behind an ad.
/// </summary>
public sealed class SimulatedAdScreen : Behaviour, IFullScreenPresenter, IConsentPresenter
{
    public GameObject screen;
    public GameObject adLayer;
    public Text formatText;
    public Text countdownText;
    public Text rewardText;
    public Button closeButton;
    public GameObject consentLayer;
    public Button agreeButton;
    public Button declineButton;

    private readonly Queue<PresentedAd> waiting = new();
    private PresentedAd showing;
    private double shownFor;
    private ConsentDialog consent;
    private bool suspended;
    private bool audioWasPaused;

    /// <summary>The ad on screen, or null.</summary>
    public PresentedAd Showing => showing;

    public bool ConsentShowing => consent != null;

    /// <summary>True once the close button may be pressed.</summary>
    public bool CanClose => showing != null && shownFor >= showing.CloseAfterSeconds;

    protected override void Awake()
    {
        MobileAds.Presenter = this;
        ConsentForm.Presenter = this;
        closeButton?.OnClick.AddListener(Close);
        agreeButton?.OnClick.AddListener(() => Answer(true));
        declineButton?.OnClick.AddListener(() => Answer(false));
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(MobileAds.Presenter, this)) MobileAds.Presenter = null;
        if (ReferenceEquals(ConsentForm.Presenter, this)) ConsentForm.Presenter = null;
        // Whatever was on screen closes with the screen, so no request is left hanging.
        showing?.Close(false);
        showing = null;
        Resume();
    }

    public void Present(PresentedAd ad)
    {
        if (showing != null)
        {
            waiting.Enqueue(ad);
            return;
        }
        showing = ad;
        shownFor = 0;
        if (formatText != null) formatText.Content = FormatName(ad.Format);
        if (rewardText != null)
        {
            rewardText.GameObject.SetActive(ad.Reward != null);
            rewardText.Content = "Rewarded ad: your reward comes with it";
        }
        Refresh();
    }

    public void Present(ConsentDialog dialog)
    {
        consent = dialog;
        Refresh();
    }

    protected override void Update()
    {
        if (showing == null) return;
        shownFor += Time.UnscaledDeltaTime;
        double left = Math.Max(0, showing.Seconds - shownFor);
        if (countdownText != null)
            countdownText.Content = left > 0
                ? "Ad ends in " + Math.Ceiling(left).ToString(CultureInfo.InvariantCulture)
                : "Ad finished";
        closeButton?.GameObject.SetActive(CanClose);
    }

    /// <summary>The close button: the ad ends, earned if it played its full time.</summary>
    public void Close()
    {
        if (!CanClose) return;
        var ad = showing;
        bool watched = shownFor >= ad.Seconds;
        showing = null;
        if (waiting.Count > 0) Present(waiting.Dequeue());
        else Refresh();
        ad.Close(watched);
    }

    public void Answer(bool personalised)
    {
        var dialog = consent;
        consent = null;
        Refresh();
        dialog?.Answer(personalised);
    }

    private void Refresh()
    {
        adLayer?.SetActive(showing != null);
        closeButton?.GameObject.SetActive(CanClose);
        consentLayer?.SetActive(consent != null && showing == null);
        bool up = showing != null || consent != null;
        screen?.SetActive(up);
        if (up) Suspend();
        else Resume();
    }

    private void Suspend()
    {
        if (suspended || EngineLoop.Current == null) return;
        suspended = true;
        Time.Suspended = true;
        audioWasPaused = AudioListener.Pause;
        AudioListener.Pause = true;
    }

    private void Resume()
    {
        if (!suspended || EngineLoop.Current == null) return;
        suspended = false;
        Time.Suspended = false;
        AudioListener.Pause = audioWasPaused;
    }

    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "App-open ad",
        _ => format.ToString(),
    };
}
