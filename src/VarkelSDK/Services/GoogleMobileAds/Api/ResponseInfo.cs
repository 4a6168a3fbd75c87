using VarkelSDK.Services;

namespace GoogleMobileAds.Api;

/// <summary>Which network served an ad.</summary>
public sealed class ResponseInfo(string responseId, string mediationAdapterClassName)
{
    public const string StandInAdapter = "com.google.ads.mediation.admob.AdMobAdapter";

    public string GetResponseId() => responseId;

    public string GetMediationAdapterClassName() => mediationAdapterClassName;

    internal static ResponseInfo New() => new(StandInIds.Next("admob-response"), StandInAdapter);
}
