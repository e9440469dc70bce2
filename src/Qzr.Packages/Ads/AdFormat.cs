/*
 * Tells ad kinds apart; AppOpenAd passes its own to FullScreenAd.
 */
namespace Qzr.Packages.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
}
