namespace GoogleMobileAds.Common;

/// <summary>The platform side of an ad error: each read goes to the platform object at the time of the call.</summary>
public interface IAdErrorClient
{
    int GetCode();

    string GetDomain();

    string GetMessage();

    /// <summary>The error that caused this one; none when there is none.</summary>
    IAdErrorClient? GetCause();
}
