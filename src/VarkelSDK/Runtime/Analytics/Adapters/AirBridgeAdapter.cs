/*
 * Fills in the abstract members of MmpAdapter with empty bodies, so events, user properties and ad
 * revenue given to it are dropped without a log line or an exception. Init is inherited and still
 * stores the settings, while InitSuccess stays false.
 */
using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Analytics.Adapters;

/// <summary>An attribution back end that is not wired to anything: every call does nothing.</summary>
public sealed class AirBridgeAdapter : MmpAdapter
{
    public override void LogEvent(string eventName)
    {
    }

    public override void LogEvent(string eventName, Dictionary<string, object?> parameters)
    {
    }

    public override void LogEvent(string eventName, (string Key, object? Value)[] parameters)
    {
    }

    public override void SetUserProperty(string key, string? value)
    {
    }

    public override void TrackAdRevenue(AdNetworkType source, double revenue, string? adNetwork, string? adUnit, string? placement)
    {
    }

    public override void TrackAdRevenue(string source, double revenue, string? adNetwork, string? adUnit, string? placement)
    {
    }
}
