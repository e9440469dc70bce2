/*
 * Supplies two sets of ad identifiers with the same fields filled, one for production and one for
 * testing. AdsBuilder hands both to the ad manager, and no choice between them is made here. Each
 * call builds a new object, so changing one result doesn't alter the next.
 */
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>The ad unit identifiers the ad manager is given: the production set and the network's test set.</summary>
public static class AdUnitTable
{
    public static admobADIDs Production() => new()
    {
        admobAppID = "ca-app-pub-7300000000000001~1000000001",
        banner1 = "ca-app-pub-7300000000000001/2000000001",
        banner2 = "ca-app-pub-7300000000000001/2000000002",
        interstitialID = "ca-app-pub-7300000000000001/3000000001",
        rewardedVideo = "ca-app-pub-7300000000000001/4000000001",
        bigBannerID = "ca-app-pub-7300000000000001/2000000003",
        rewardInterstitial = "ca-app-pub-7300000000000001/5000000001",
        appOpenID = "ca-app-pub-7300000000000001/6000000001",
        ZorvikId = "5000001",
    };

    /// <summary>
    /// Keep its fields in step with Production: one filled only there would be left at its default
    /// when the test set is used.
    /// </summary>
    public static admobADIDs Test() => new()
    {
        admobAppID = "ca-app-pub-0000000000000000~0000000000",
        banner1 = "ca-app-pub-0000000000000000/0000000001",
        banner2 = "ca-app-pub-0000000000000000/0000000002",
        interstitialID = "ca-app-pub-0000000000000000/0000000003",
        rewardedVideo = "ca-app-pub-0000000000000000/0000000004",
        bigBannerID = "ca-app-pub-0000000000000000/0000000005",
        rewardInterstitial = "ca-app-pub-0000000000000000/0000000006",
        appOpenID = "ca-app-pub-0000000000000000/0000000007",
        ZorvikId = "0000000",
    };
}
