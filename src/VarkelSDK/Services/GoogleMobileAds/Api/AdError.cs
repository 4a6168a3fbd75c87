using GoogleMobileAds.Common;

namespace GoogleMobileAds.Api;

/// <summary>Why an ad could not be shown.</summary>
public class AdError(int code, string message, string domain = AdError.DefaultDomain, AdError? cause = null)
{
    public const string DefaultDomain = "com.google.android.gms.ads";

    /// <summary>The record of a platform error, read once.</summary>
    public AdError(IAdErrorClient client)
        : this(client.GetCode(), client.GetMessage(), client.GetDomain(), client.GetCause() is { } cause ? new AdError(cause) : null)
    {
    }

    public int GetCode() => code;

    public string GetMessage() => message;

    public string GetDomain() => domain;

    public AdError? GetCause() => cause;

    public override string ToString() => $"{code}: {message}";
}
