namespace Harrowfield;

/// <summary>The end-of-season reward of one rank.</summary>
public struct SeasonalReward
{
    public int rank;
    public int skinId;
    /// <summary>Coins.</summary>
    public int coinQualtity;
}
