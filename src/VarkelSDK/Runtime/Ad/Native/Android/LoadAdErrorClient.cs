using GoogleMobileAds.Common;
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>A Java load error ("com.google.android.gms.ads.LoadAdError"): an ad error with its response.</summary>
public sealed class LoadAdErrorClient(AndroidJavaObject error) : AdErrorClient(error), ILoadAdErrorClient
{
    public IResponseInfoClient? GetResponseInfoClient() => new ResponseInfoClient(ResponseInfoClientType.AdError, Error);
}
