/*
 * A full-screen ad without a reward, handed out by Load and shown at most once.
 */
namespace Qzr.Packages.Ads;

public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string unitId) : base(AdFormat.Interstitial, unitId) { }

    public static void Load(string unitId, AdRequest request, Action<InterstitialAd, AdError> done) =>
        LoadCore(unitId, () => new InterstitialAd(unitId), done);

    /// <summary>
    /// With no reward callback, watching to the end leads only to the closed event.
    /// </summary>
    public void Show() => ShowCore(null, null);
}
