namespace GoogleMobileAds.Ump.Api;

/// <summary>Why the consent information or form failed.</summary>
public sealed class FormError(int errorCode, string message)
{
    public int ErrorCode { get; } = errorCode;

    public string Message { get; } = message;
}
