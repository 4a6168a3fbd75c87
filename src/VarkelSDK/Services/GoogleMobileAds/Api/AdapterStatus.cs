namespace GoogleMobileAds.Api;

public enum AdapterState
{
    NotReady,
    Ready,
}

/// <summary>The start-up state of one mediation adapter.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description, int Latency);
