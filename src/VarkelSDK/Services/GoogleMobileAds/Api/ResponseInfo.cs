using GoogleMobileAds.Common;
using VarkelSDK.Services;

namespace GoogleMobileAds.Api;

/// <summary>Which network served an ad (an empty name for a failed request).</summary>
public sealed class ResponseInfo(string responseId, string mediationAdapterClassName)
{
    public const string StandInAdapter = "com.google.ads.mediation.admob.AdMobAdapter";

    public string GetResponseId() => responseId;

    public string GetMediationAdapterClassName() => mediationAdapterClassName;

    /// <summary>The record of a platform response, read once; none when the platform gave no response.</summary>
    public static ResponseInfo? From(IResponseInfoClient? client) =>
        client?.GetResponseId() is { } id ? new ResponseInfo(id, client.GetMediationAdapterClassName() ?? string.Empty) : null;

    internal static ResponseInfo New() => new(StandInIds.Next("admob-response"), StandInAdapter);
}
