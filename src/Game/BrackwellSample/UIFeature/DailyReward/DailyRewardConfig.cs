namespace BrackwellSample.DailyReward;

/// <summary>The daily reward calendar's settings asset: one entry per day, in order.</summary>
public sealed class DailyRewardConfig
{
    public const string ResourceName = "DailyRewardConfig";

    public List<DailyRewardInfo> config = [];

    /// <summary>Labels for the authoring tools; the game does not read them.</summary>
    public List<string> currencyTypes = ["Gold", "Diamond"];

    public List<string> itemTypes = ["MustImplement"];
}
