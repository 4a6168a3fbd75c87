namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>The ad networks.</summary>
public enum AdNetworkType
{
    None = 0,
    Admob = 1,
    IronSource = 2,
}
