namespace GoogleMobileAds.Common;

/// <summary>The platform side of a load error: an ad error with the response of the failed request.</summary>
public interface ILoadAdErrorClient : IAdErrorClient
{
    IResponseInfoClient? GetResponseInfoClient();
}
