namespace GoogleMobileAds.Common;

/// <summary>The platform side of one mediation adapter's part in an ad response.</summary>
public interface IAdapterResponseInfoClient
{
    string? AdapterClassName { get; }

    string? AdSourceId { get; }

    string? AdSourceName { get; }

    string? AdSourceInstanceId { get; }

    string? AdSourceInstanceName { get; }

    long LatencyMillis { get; }

    Dictionary<string, string> AdUnitMapping { get; }

    IAdErrorClient? AdError { get; }
}
