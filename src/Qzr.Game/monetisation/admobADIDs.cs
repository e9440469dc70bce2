namespace QZR_Mediation;

/// <summary>One set of ad unit identifiers; the values are settings, given by the ad manager's builder.</summary>
public sealed class admobADIDs
{
    public string admobAppID;
    public string banner1;
    public string banner2;
    public string interstitialID;
    public string rewardedVideo;
    public string bigBannerID;
    public string rewardInterstitial;
    public string appOpenID;
    public string ZorvikId;
    public string Zorvik_Interstitial_ID = "Interstitial_Android";
    public string Zorvik_RewardedVideo = "Rewarded_Android";
}
