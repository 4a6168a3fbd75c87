namespace GoogleMobileAds.Api;

/// <summary>What a rewarded ad grants.</summary>
public sealed class Reward
{
    public string Type { get; init; } = "coins";

    public double Amount { get; init; } = 1;
}
