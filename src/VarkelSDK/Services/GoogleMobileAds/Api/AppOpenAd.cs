/*
 * Full-screen ad obtained only through Load, which constructs it once the load fills; showing and
 * its events are left to the base class.
 */
namespace GoogleMobileAds.Api;

public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(string adUnitId)
        : base(adUnitId)
    {
    }

    protected override string Heading => "AdMob App Open";

    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> callback) =>
        LoadCore(adUnitId, request, () => new AppOpenAd(adUnitId), callback);

    public void Show() => ShowCore(null);
}
