namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>Fixed values of the ad layer.</summary>
public static class AdsDefaultConfig
{
    /// <summary>App-open loads in one series before it gives up until the next request.</summary>
    public const int MaxAppOpenRetries = 5;
}
