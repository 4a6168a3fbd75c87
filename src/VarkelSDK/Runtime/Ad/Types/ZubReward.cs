namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>The reward of a rewarded ad, handed with a success flag to the callback of a rewarded show.</summary>
public sealed class ZubReward
{
    public string Type = string.Empty;
    public double Amount;
}
