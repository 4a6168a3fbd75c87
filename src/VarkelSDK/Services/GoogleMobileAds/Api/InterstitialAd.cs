/*
 * Full-screen ad whose Load passes the callback either a new ad or an error, the other being null;
 * Show passes no reward action to the base class.
 */
namespace GoogleMobileAds.Api;

public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string adUnitId)
        : base(adUnitId)
    {
    }

    protected override string Heading => "AdMob Interstitial";

    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> callback) =>
        LoadCore(adUnitId, request, () => new InterstitialAd(adUnitId), callback);

    public void Show() => ShowCore(null);
}
