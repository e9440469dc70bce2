/*
 * Thin layer over FullScreenAd: Load gives LoadCore a factory for the private constructor, and
 * Show calls ShowCore.
 */
namespace Qzr.Packages.Ads;

public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(string unitId) : base(AdFormat.AppOpen, unitId) { }

    public static void Load(string unitId, AdRequest request, Action<AppOpenAd, AdError> done) =>
        LoadCore(unitId, () => new AppOpenAd(unitId), done);

    public void Show() => ShowCore(null, null);
}
