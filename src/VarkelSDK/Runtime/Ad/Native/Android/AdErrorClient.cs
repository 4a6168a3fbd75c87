/*
 * Forwards each query to the wrapped Java object by method name, turning a null string into an
 * empty one.
 */
using GoogleMobileAds.Common;
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>A Java ad error ("com.google.android.gms.ads.AdError"), read on each call.</summary>
public class AdErrorClient(AndroidJavaObject error) : IAdErrorClient
{
    protected AndroidJavaObject Error { get; } = error;

    public int GetCode() => Error.Call<int>("getCode");

    public string GetDomain() => Error.Call<string>("getDomain") ?? string.Empty;

    public string GetMessage() => Error.Call<string>("getMessage") ?? string.Empty;

    /// <summary>
    /// Null ends the cause chain; otherwise each call makes a new wrapper whose own cause can be
    /// read likewise.
    /// </summary>
    public IAdErrorClient? GetCause() => Error.Call<AndroidJavaObject>("getCause") is { } cause ? new AdErrorClient(cause) : null;

    public override string ToString() => Error.Call<string>("toString") ?? string.Empty;
}
