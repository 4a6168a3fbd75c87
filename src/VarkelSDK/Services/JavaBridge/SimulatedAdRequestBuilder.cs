/*
 * Collects every setting in one JavaAdRequest, which "build" wraps without copying, so anything
 * added to the builder later also shows in a request already built. The other methods return the
 * builder itself for chaining.
 */
namespace JavaBridge;

/// <summary>"com.google.android.gms.ads.AdRequest$Builder": gathers keywords, the agent and extras bundles.</summary>
public sealed class SimulatedAdRequestBuilder : IJavaInstance
{
    private readonly JavaAdRequest request = new();

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "addKeyword":
                request.Keywords.Add((string)args[0]!);
                return this;
            case "setRequestAgent":
                request.RequestAgent = (string)args[0]!;
                return this;
            case "addNetworkExtrasBundle":
                request.NetworkExtras.Add(((string)args[0]!, Bundle(args[1])));
                return this;
            case "addCustomEventExtrasBundle":
                request.CustomEventExtras.Add(((string)args[0]!, Bundle(args[1])));
                return this;
            case "build":
                return new AndroidJavaObject("com.google.android.gms.ads.AdRequest", request);
            default:
                throw new MissingMethodException("AdRequest$Builder", method);
        }
    }

    /// <summary>
    /// Unwraps the bundle and keeps the same instance, so later puts reach the request; null or any
    /// other object becomes a new empty bundle.
    /// </summary>
    private static SimulatedBundle Bundle(object? value) =>
        value is AndroidJavaObject { Instance: SimulatedBundle bundle } ? bundle : new SimulatedBundle();
}
