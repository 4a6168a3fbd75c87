namespace VarkelSDK.Runtime.Analytics.Settings;

/// <summary>The analytics settings asset, loaded from built-in resources as "VarkelAnalyticsSettings".</summary>
[Serializable]
public sealed class ZubTrackingSettings
{
    public const string ResourceName = "VarkelAnalyticsSettings";

    public TrackingType trackingTypes = TrackingType.Firebase;

    public MmpType mmpTypes = MmpType.Adjust;

    public AdjustSettings adjustSettings = new();

    /// <summary>Whether every bit of <paramref name="types"/> is set in <see cref="trackingTypes"/>.</summary>
    public bool IsTrackingEnabled(TrackingType types) => (trackingTypes & types) == types;

    /// <summary>Whether every bit of <paramref name="types"/> is set in <see cref="mmpTypes"/>.</summary>
    public bool IsMmpTrackingEnabled(MmpType types) => (mmpTypes & types) == types;
}
