/*
 * A full-screen ad that pays a reward, handed out by Load and shown at most once.
 */
namespace Qzr.Packages.Ads;

public sealed class RewardedInterstitialAd : FullScreenAd
{
    private RewardedInterstitialAd(string unitId) : base(AdFormat.RewardedInterstitial, unitId) { }

    public static void Load(string unitId, AdRequest request, Action<RewardedInterstitialAd, AdError> done) =>
        LoadCore(unitId, () => new RewardedInterstitialAd(unitId), done);

    /// <summary>
    /// The reward is queued only after a full watch; with late callbacks it can arrive after the
    /// closed event, and Destroy before delivery drops it.
    /// </summary>
    public void Show(Action<Reward> userEarnedReward) => ShowCore(userEarnedReward, new Reward("coins", 1));
}
