namespace Harrowfield;

/// <summary>The end-of-season mail rewards by rank.</summary>
public sealed class SeasonalRewardConfig : SettingsAsset
{
    public List<SeasonalReward> listSeasonalReward = [];
}
