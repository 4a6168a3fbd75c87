namespace GoogleMobileAds.Api;

/// <summary>A rewarded ad: watched to the end (it closes by itself), it grants its reward just before closing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(string adUnitId)
        : base(adUnitId)
    {
    }

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> callback) =>
        LoadCore(adUnitId, request, () => new RewardedAd(adUnitId), callback);

    public Reward GetRewardItem() => new();

    public void Show(Action<Reward>? userRewardEarnedCallback) => ShowCore(() => userRewardEarnedCallback?.Invoke(GetRewardItem()));
}
