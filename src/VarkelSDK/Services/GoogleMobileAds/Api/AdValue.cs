namespace GoogleMobileAds.Api;

/// <summary>What an impression paid: the value in micros of the currency.</summary>
public sealed class AdValue
{
    public enum PrecisionType
    {
        Unknown = 0,
        Estimated = 1,
        PublisherProvided = 2,
        Precise = 3,
    }

    public PrecisionType Precision { get; init; }

    public long Value { get; init; }

    public string CurrencyCode { get; init; } = "USD";
}
