namespace GoogleMobileAds.Common;

/// <summary>The platform side of an ad response: which network answered, and how each adapter fared.</summary>
public interface IResponseInfoClient
{
    string? GetResponseId();

    string? GetMediationAdapterClassName();

    List<IAdapterResponseInfoClient> GetAdapterResponses();

    IAdapterResponseInfoClient? GetLoadedAdapterResponseInfo();

    Dictionary<string, string> GetResponseExtras();
}
