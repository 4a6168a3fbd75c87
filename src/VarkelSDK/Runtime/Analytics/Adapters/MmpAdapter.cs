using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Analytics.Adapters;

/// <summary>Base of an attribution back end: it also receives ad revenue, in currency units (not micros).</summary>
public abstract class MmpAdapter : TrackingAdapter
{
    public abstract void TrackAdRevenue(AdNetworkType source, double revenue, string? adNetwork, string? adUnit, string? placement);

    public abstract void TrackAdRevenue(string source, double revenue, string? adNetwork, string? adUnit, string? placement);
}
