namespace VarkelSDK.Runtime.Ad.Settings;

/// <summary>The ironSource LevelPlay part of the ad settings: the app key and its banner, interstitial and rewarded units.</summary>
public class LevelPlaySettings : BaseAdAdapterSettings
{
    public string AppKey = string.Empty;
    public bool UseAdmobNetwork;
    public BannerSettings[] Banners = [];
    public InterstitialSettings[] Interstitials = [];
    public RewardedSettings[] Rewards = [];

    /// <summary>Without an app key: banner, interstitial and rewarded.</summary>
    public override void FirstSetup()
    {
        if (string.IsNullOrEmpty(AppKey))
        {
            AdTypes = (Types.AdTypes)21;
        }
    }
}
