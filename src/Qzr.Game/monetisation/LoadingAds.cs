using Qzr.Engine;

namespace QZR_Mediation;

/// <summary>
/// A loading overlay that shows an interstitial when it appears and then runs the stored callback.
/// The callback is kept, so it runs again at the next showing unless another was stored.
/// </summary>
public sealed class LoadingAds : Behaviour
{
    public QZR_AdsCall handler;
    public static QZR_AdsCall.AfterLoading Notify;
    public bool IsTimeScaled;

    protected override void OnEnable() => CallLater(nameof(ShowInt), 0.2f);

    public void ShowInt()
    {
        handler?.showInterstitialAD();
        CallLater(nameof(ShowNextScreen), 0.1f);
    }

    public void ShowNextScreen()
    {
        if (IsTimeScaled) GameObject.SetActive(false);
        else CallLater(nameof(DisableLoading), 0.1f);
        Notify?.Invoke();
    }

    public void DisableLoading() => GameObject.SetActive(false);
}
