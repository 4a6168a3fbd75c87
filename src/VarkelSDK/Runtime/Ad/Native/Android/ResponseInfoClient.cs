using GoogleMobileAds.Common;
using JavaBridge;

namespace VarkelSDK.Runtime.Ad.Native.Android;

/// <summary>
/// The Java response info ("com.google.android.gms.ads.ResponseInfo") of a loaded ad or of a load error, taken
/// from that object's getResponseInfo when built; every read goes to Java. Without a response info the texts are
/// none and the lists and extras empty.
/// </summary>
public sealed class ResponseInfoClient : IResponseInfoClient
{
    private readonly AndroidJavaObject? responseInfo;

    public ResponseInfoClient(ResponseInfoClientType type, AndroidJavaObject source)
    {
        Type = type;
        responseInfo = source.Call<AndroidJavaObject>("getResponseInfo");
    }

    public ResponseInfoClientType Type { get; }

    public string? GetResponseId() => responseInfo?.Call<string>("getResponseId");

    public string? GetMediationAdapterClassName() => responseInfo?.Call<string>("getMediationAdapterClassName");

    public List<IAdapterResponseInfoClient> GetAdapterResponses()
    {
        var responses = new List<IAdapterResponseInfoClient>();
        if (responseInfo?.Call<AndroidJavaObject>("getAdapterResponses") is { } list)
        {
            var count = list.Call<int>("size");
            for (var i = 0; i < count; i++)
            {
                if (list.Call<AndroidJavaObject>("get", i) is { } adapter)
                {
                    responses.Add(new AdapterResponseInfoClient(adapter));
                }
            }
        }

        return responses;
    }

    public IAdapterResponseInfoClient? GetLoadedAdapterResponseInfo() =>
        responseInfo?.Call<AndroidJavaObject>("getLoadedAdapterResponseInfo") is { } loaded ? new AdapterResponseInfoClient(loaded) : null;

    public Dictionary<string, string> GetResponseExtras() =>
        responseInfo?.Call<AndroidJavaObject>("getResponseExtras") is { } extras ? Utils.GetDictionary(extras) : new Dictionary<string, string>();

    public override string ToString() => responseInfo?.Call<string>("toString") ?? string.Empty;
}
