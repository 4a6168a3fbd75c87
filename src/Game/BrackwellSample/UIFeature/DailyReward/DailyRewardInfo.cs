namespace BrackwellSample.DailyReward;

/// <summary>The rewards of one calendar day.</summary>
public sealed class DailyRewardInfo
{
    public List<DailyRewardItemConfig> configs = [];
}
