using System.Globalization;
using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// The free way on of a panel that otherwise asks for coins or a rewarded ad (the wreck's free tow, the
/// empty tank's free fill). It stands while no rewarded ad can be shown and the player is short of
/// <see cref="coinsEnough"/>; its button counts the wait down in real seconds and grants once it reads zero.
/// The panel's video button is dimmed while no ad can be shown.
/// </summary>
public sealed class FreeOfferCountdown : Behaviour
{
    public Button freeButton;
    public Text label;
    public Button videoButton;

    /// <summary>Shown while no rewarded ad can be shown, saying why the video button is dimmed.</summary>
    public GameObject noVideoNote;

    /// <summary>"FREE TOW IN {0} s": the button's text while the wait runs.</summary>
    public string waitingText = "FREE IN {0} s";

    public string readyText = "FREE";

    public float waitSeconds = 20f;

    /// <summary>With this many coins the paid way is open and the free one is not offered; int.MaxValue offers it whatever the coins.</summary>
    public int coinsEnough = int.MaxValue;

    /// <summary>What the free button grants.</summary>
    public Action grant;

    /// <summary>Real seconds until the free button can be pressed; it keeps running when the panel closes and opens again.</summary>
    public float remaining;

    protected override void Awake()
    {
        remaining = waitSeconds;
        freeButton.OrNull()?.OnClick.AddListener(Take);
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Offered && remaining > 0f) remaining = MathF.Max(0f, remaining - Time.UnscaledDeltaTime);
        Refresh();
    }

    public bool Offered => !RewardedAdReady() && PrefsManager.GetCoinsValue() < coinsEnough;

    public bool Ready => Offered && remaining <= 0f;

    /// <summary>The free button: grants once the wait is over and starts the next wait.</summary>
    public void Take()
    {
        if (!Ready) return;
        remaining = waitSeconds;
        grant?.Invoke();
    }

    /// <summary>A rewarded video or rewarded interstitial is loaded on the scene's ad facade.</summary>
    public static bool RewardedAdReady()
    {
        var ads = QZR_AdsCall.Find();
        return ads != null && (ads.checkRewardAD() || ads.checkRewardIntAD());
    }

    private void Refresh()
    {
        bool offered = Offered;
        bool adReady = RewardedAdReady();
        if (videoButton != null) videoButton.Interactable = adReady;
        noVideoNote.OrNull()?.SetActive(!adReady);
        if (freeButton == null) return;
        freeButton.GameObject.SetActive(offered);
        freeButton.Interactable = remaining <= 0f;
        if (label != null)
            label.Content = remaining > 0f
                ? string.Format(CultureInfo.InvariantCulture, waitingText, MathF.Ceiling(remaining))
                : readyText;
    }
}
