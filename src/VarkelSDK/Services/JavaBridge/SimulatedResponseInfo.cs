namespace JavaBridge;

/// <summary>
/// A simulated ad response ("ResponseInfo"): its id, the adapter that answered (none for a failure), one adapter
/// response, and the response extras.
/// </summary>
public sealed class SimulatedResponseInfo : IJavaInstance
{
    public const string AdMobAdapter = "com.google.ads.mediation.admob.AdMobAdapter";

    private readonly string responseId;
    private readonly bool loaded;
    private readonly AndroidJavaObject adapter;
    private readonly AndroidJavaObject extras;

    /// <param name="responseId">The response's id.</param>
    /// <param name="adError">The adapter's error when the request failed; none when it filled.</param>
    public SimulatedResponseInfo(string responseId, AndroidJavaObject? adError = null)
    {
        this.responseId = responseId;
        loaded = adError == null;
        adapter = new AndroidJavaObject("AdapterResponseInfo", new SimulatedAdapterResponseInfo(AdMobAdapter, 120, adError));
        var bundle = new SimulatedBundle();
        bundle.Values["mediation_group_name"] = "Simulated";
        extras = new AndroidJavaObject(JavaRuntime.BundleClass, bundle);
    }

    public object? Call(string method, object?[] args) => method switch
    {
        "getResponseId" => responseId,
        "getMediationAdapterClassName" => loaded ? AdMobAdapter : null,
        "getAdapterResponses" => new AndroidJavaObject("java.util.List", new SimulatedJavaList([adapter])),
        "getLoadedAdapterResponseInfo" => loaded ? adapter : null,
        "getResponseExtras" => extras,
        "toString" => ToString(),
        _ => throw new MissingMethodException("ResponseInfo", method),
    };

    public override string ToString() => $"{{ Response ID: {responseId}, Mediation Adapter: {(loaded ? AdMobAdapter : "null")} }}";
}
