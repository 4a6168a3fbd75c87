namespace GoogleMobileAds.Api;

/// <summary>Why an ad could not be loaded.</summary>
public sealed class LoadAdError(int code, string message, ResponseInfo? responseInfo = null) : AdError(code, message)
{
    public const int NoFill = 3;

    public ResponseInfo? GetResponseInfo() => responseInfo;

    internal static LoadAdError NoFillError() => new(NoFill, "No fill.");
}
