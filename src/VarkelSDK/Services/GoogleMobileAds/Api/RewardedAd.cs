namespace GoogleMobileAds.Api;

/// <summary>A rewarded ad: watched to the end of its countdown it grants its reward, then closes; skipped, it grants nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(string adUnitId)
        : base(adUnitId)
    {
    }

    protected override string Heading => "AdMob Rewarded";

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> callback) =>
        LoadCore(adUnitId, request, () => new RewardedAd(adUnitId), callback);

    public Reward GetRewardItem() => new();

    public void Show(Action<Reward>? userRewardEarnedCallback) => ShowCore(() => userRewardEarnedCallback?.Invoke(GetRewardItem()));
}
