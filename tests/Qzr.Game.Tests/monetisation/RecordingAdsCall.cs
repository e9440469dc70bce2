/*
 * Lets tests run game code against an ad facade that shows nothing and writes down the requests it
 * gets. Load, show and hide calls add their method name to one list in the order they come, while
 * the check methods answer without being recorded. A test plays the end of a rewarded ad by
 * running the stored callback itself.
 */
using QZR_Mediation;

namespace Qzr.Game.Tests.monetisation;

/// <summary>A facade that only records what it was asked; rewarded requests keep their callback.</summary>
public sealed class RecordingAdsCall : QZR_AdsCall
{
    public readonly List<string> Calls = new();

    /// <summary>
    /// Null until the first rewarded request, then replaced by each later one. It is never run
    /// here, and a test may run it more than once to imitate repeated events.
    /// </summary>
    public RewardUserDelegate LastReward;

    /// <summary>
    /// Empties only the list; the last callback and the two switches keep their values.
    /// </summary>
    public void Clear() => Calls.Clear();

    /// <summary>
    /// Matches the whole entry, so a big-banner show is found only with its position in brackets.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public override bool checkSmallFirstBannerAD() => false;
    public override void loadBanner1() => Calls.Add(nameof(loadBanner1));
    public override void showBanner1() => Calls.Add(nameof(showBanner1));
    public override void hideBanner1() => Calls.Add(nameof(hideBanner1));
    public override bool checkSmallSecondBannedAD() => false;
    public override void loadBanner2() => Calls.Add(nameof(loadBanner2));
    public override void showBanner2() => Calls.Add(nameof(showBanner2));
    public override void hideBanner2() => Calls.Add(nameof(hideBanner2));
    public override bool checkInterstitialAD() => false;

    /// <summary>Whether an ad break finds an interstitial to show; most tests want the break.</summary>
    public bool InterstitialWillShow = true;

    /// <summary>
    /// Separate from checkInterstitialAD, which stays false whatever this switch says.
    /// </summary>
    public override bool InterstitialReady() => InterstitialWillShow;
    public override void showInterstitialAD() => Calls.Add(nameof(showInterstitialAD));
    public override void loadInterstitialAD() => Calls.Add(nameof(loadInterstitialAD));
    /// <summary>A rewarded video is loaded and can be shown.</summary>
    public bool RewardLoaded;

    /// <summary>
    /// False unless a test sets the switch, and showRewardVideo records its request either way.
    /// </summary>
    public override bool checkRewardAD() => RewardLoaded;
    public override void loadRewardVideoAD() => Calls.Add(nameof(loadRewardVideoAD));

    public override void showRewardVideo(RewardUserDelegate _delegate)
    {
        Calls.Add(nameof(showRewardVideo));
        LastReward = _delegate;
    }

    public override bool checkRewardIntAD() => false;
    public override void loadRewardInt() => Calls.Add(nameof(loadRewardInt));

    public override void showRewardInt(RewardUserDelegate _delegate)
    {
        Calls.Add(nameof(showRewardInt));
        LastReward = _delegate;
    }

    public override bool checkBigBannerAD() => false;
    public override void loadBigBannerAD() => Calls.Add(nameof(loadBigBannerAD));
    /// <summary>
    /// The only entry that carries an argument, so that tests can check where the banner was asked
    /// for.
    /// </summary>
    public override void showBigBannerAD(AdPosition pos) => Calls.Add($"{nameof(showBigBannerAD)}({pos})");
    public override void hideBigBanner() => Calls.Add(nameof(hideBigBanner));
    public override void showAppOpenAD() => Calls.Add(nameof(showAppOpenAD));
}
