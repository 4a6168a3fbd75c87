/*
 * Wraps one Java adapter response and forwards each property to a getter on it. Nothing is cached,
 * so reading a property twice makes two Java calls.
 */
using GoogleMobileAds.Common;
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>One Java adapter response ("com.google.android.gms.ads.AdapterResponseInfo"), read on each call.</summary>
public sealed class AdapterResponseInfoClient(AndroidJavaObject info) : IAdapterResponseInfoClient
{
    public string? AdapterClassName => info.Call<string>("getAdapterClassName");

    public string? AdSourceId => info.Call<string>("getAdSourceId");

    public string? AdSourceName => info.Call<string>("getAdSourceName");

    public string? AdSourceInstanceId => info.Call<string>("getAdSourceInstanceId");

    public string? AdSourceInstanceName => info.Call<string>("getAdSourceInstanceName");

    public long LatencyMillis => info.Call<long>("getLatencyMillis");

    /// <summary>
    /// Null credentials become an empty dictionary, so callers can enumerate without a null check.
    /// Each read builds a new dictionary, so edits to one do not show up in the next.
    /// </summary>
    public Dictionary<string, string> AdUnitMapping =>
        info.Call<AndroidJavaObject>("getCredentials") is { } credentials ? Utils.GetDictionary(credentials) : new Dictionary<string, string>();

    public IAdErrorClient? AdError => info.Call<AndroidJavaObject>("getAdError") is { } error ? new AdErrorClient(error) : null;

    public override string ToString() => info.Call<string>("toString") ?? string.Empty;
}
