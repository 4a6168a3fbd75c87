namespace GoogleMobileAds.Api;

/// <summary>Why an ad could not be shown.</summary>
public class AdError(int code, string message)
{
    public int GetCode() => code;

    public string GetMessage() => message;

    public override string ToString() => $"{code}: {message}";
}
