namespace Qzr.Packages.Ads;

public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(string unitId) : base(AdFormat.Rewarded, unitId) { }

    public static void Load(string unitId, AdRequest request, Action<RewardedAd, AdError> done) =>
        LoadCore(unitId, () => new RewardedAd(unitId), done);

    /// <summary>Shows the ad; <paramref name="userEarnedReward"/> runs when it was watched to the end.</summary>
    public void Show(Action<Reward> userEarnedReward) => ShowCore(userEarnedReward, new Reward("coins", 1));
}
