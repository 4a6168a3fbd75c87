using GoogleMobileAds.Common;

namespace GoogleMobileAds.Api;

/// <summary>Why an ad could not be loaded.</summary>
public sealed class LoadAdError : AdError
{
    public const int NoFill = 3;

    private readonly ResponseInfo? responseInfo;

    public LoadAdError(int code, string message, ResponseInfo? responseInfo = null)
        : base(code, message)
    {
        this.responseInfo = responseInfo;
    }

    /// <summary>The record of a platform load error, read once, with the failed request's response.</summary>
    public LoadAdError(ILoadAdErrorClient client)
        : base(client)
    {
        responseInfo = ResponseInfo.From(client.GetResponseInfoClient());
    }

    public ResponseInfo? GetResponseInfo() => responseInfo;

    internal static LoadAdError NoFillError() => new(NoFill, "No fill.");
}
